namespace Footlight.Foundation;

/// <summary>The side of the design that grows to fill the screen.</summary>
public enum EAdaptionMode
{
    height = 1,
    width = 2,
}

/// <summary>The edges at which a node keeps clear of the notch: the top in portrait, the left in landscape.</summary>
public enum NotchNodeAdaptType
{
    Top,
    Left,
    LeftAndTop,
}

/// <summary>The sides of a scroll area that follow the screen: its height in portrait, its width in landscape.</summary>
public enum ScrollNodeAdaptType
{
    Height,
    Width,
    HeightAndWidth,
}

/// <summary>How a background was meant to adapt; all kinds cover the screen alike.</summary>
public enum UINodeAdaptType
{
    Scale,
    Height,
    Width,
    HeightAndWidth,
}
