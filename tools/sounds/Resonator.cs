namespace Footlight.Tools;

/// <summary>A band-pass filter; the higher its sharpness, the narrower the band and the longer it rings.</summary>
internal sealed class Resonator(double hertz, double sharpness)
{
    private readonly double _step = 2 * Math.Sin(Math.PI * hertz / Track.Rate);
    private double _low;
    private double _band;

    public double Next(double sample)
    {
        _low += _step * _band;
        _band += _step * (sample - _low - _band / sharpness);
        return _band / sharpness;
    }
}
