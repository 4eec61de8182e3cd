using System.Collections;
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Engine.Video;

namespace Footlight.Stage;

/// <summary>Which camera of the device; the value is also its place in the list of devices.</summary>
public enum CameraType
{
    Back,
    Front,
}

/// <summary>Shows the device's camera in a raw image, for video calls.</summary>
public sealed class CamView : Behaviour
{
    public const int Opening = 1;
    public const int Playing = 2;
    public const int NoDevice = 4;
    public const int Refused = 5;

    private const int Searches = 10;
    private const float SearchGapSeconds = 0.5f;
    private const int FramesPerSecond = 60;

    public CameraType cameraType;

    private RawImage? rawImage;
    private CameraCapture? m_WebCamTex;
    private int m_State;
    private float quality = 1;
    private Action<float, float>? onAdapt;

    // Closing leaves the state code as it is, and a closed camera must not come on again by itself.
    private bool IsShowing => m_State == Playing && m_WebCamTex != null;

    /// <param name="onAdapt">Told the width and height of the capture.</param>
    /// <param name="quality">The share of the camera's resolution to ask for.</param>
    public void Init(RawImage rawImage, Action<float, float>? onAdapt, float quality)
    {
        (this.rawImage, this.onAdapt, this.quality) = (rawImage, onAdapt, quality);
        cameraType = CameraType.Front;
    }

    /// <summary>Reports <see cref="Opening"/> at once, and then how that ended.</summary>
    public void Open(Action<int>? callBack)
    {
        StopAllRoutines();
        StartRoutine(OpenRoutine(cameraType, callBack));
    }

    /// <summary>Switches the camera off, also when it is still being opened.</summary>
    public void Close()
    {
        StopAllRoutines();
        DeviceCameras.Driver?.StopAsking();
        StopCapture();
        rawImage.OrNull()?.Color = Color.Clear;
    }

    public void SwitchCamra(CameraType cameraType)
    {
        if (!IsShowing || cameraType == this.cameraType)
            return;

        this.cameraType = cameraType;
        m_State = StartPreview();
    }

    public void SetQuality(int quality)
    {
        this.quality = quality;
        if (IsShowing)
            m_State = StartPreview();
    }

    protected override void OnDestroy() => Close();

    private IEnumerator OpenRoutine(CameraType type, Action<int>? callBack)
    {
        rawImage?.Color = Color.Black;
        m_State = Opening;
        callBack?.Invoke(m_State);

        bool? isAllowed;
        do
            yield return null;
        while ((isAllowed = DeviceCameras.AskPermission()) == null);

        if (isAllowed == false)
        {
            m_State = Refused;
        }
        else
        {
            for (int i = 0; i < Searches && DeviceCameras.Devices.Count == 0; i++)
                yield return Wait.Seconds(SearchGapSeconds);

            cameraType = type;
            m_State = StartPreview();
        }

        callBack?.Invoke(m_State);
    }

    private int StartPreview()
    {
        StopCapture();
        IReadOnlyList<CameraDevice> devices = DeviceCameras.Devices;
        if (devices.Count == 0)
            return NoDevice;

        // A machine with one camera uses it for both types.
        CameraDevice device = devices[Math.Clamp((int)cameraType, 0, devices.Count - 1)];
        (int fullWidth, int fullHeight) = device.Resolutions is [var first, ..] ? first : (Screen.Width, Screen.Height);
        (int width, int height) = ((int)(quality * fullWidth), (int)(quality * fullHeight));
        try
        {
            m_WebCamTex = new CameraCapture(device, width, height, FramesPerSecond);
        }
        catch (IOException error)
        {
            Log.Warning($"The camera {device.Name} cannot be opened: {error.Message}");
            return NoDevice;
        }

        onAdapt?.Invoke(width, height);
        if (rawImage.IsAlive())
        {
            rawImage.Texture = m_WebCamTex?.Texture;
            rawImage.Color = Color.White;
            rawImage.Transform.LocalEulerAngles = new Vector3(0, 0, device.IsFrontFacing ? 90 : -90);
            rawImage.Transform.LocalScale = new Vector3(1, device.IsFrontFacing ? -1 : 1, 1);
        }

        return Playing;
    }

    private void StopCapture()
    {
        rawImage.OrNull()?.Texture = null;
        m_WebCamTex?.DestroyNow();
        m_WebCamTex = null;
    }
}
