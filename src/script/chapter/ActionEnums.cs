namespace Footlight.Script;

// The small enumerations that compiled actions carry. Their names are the script's words for them, their numbers the
// chapter JSON's.

/// <summary>The dialog bubble.</summary>
public enum DialogType
{
    Natural = 0,
    Amaze = 1,
    Image = 2,
    Cubism = 3,
}

public enum TransitionType
{
    Cut = 0,
    Black = 1,
    White = 2,
    RightToLeft = 3,
    Additive = 4,
    ZoomIn = 5,
    ZoomOut = 6,
    ClockWise = 7,
    CounterClockWise = 8,
    Blink = 9,
    Shake = 10,
}

public enum FilterType
{
    Keep = -1,
    None = 0,
    Cooling = 1,
    Warming = 2,
    BlackAndWhite = 3,
    YellowBrown = 4,
    Drunk = 5,
}

public enum BlurLevel
{
    None = 0,
    Low = 1,
    Middle = 2,
    High = 3,
}

public enum MoveType
{
    None = 0,
    Once = 1,
    Repeat = 2,
    Loop = 3,
}

/// <summary>How a split screen divides the stage; there is no value 0.</summary>
public enum SplitType
{
    LeftRight = 1,
    RightLeft = 2,
    TopBottom = 3,
    BottomTop = 4,
    SlopeLTRB = 5,
    SlopeRBLT = 6,
    SlopeLBRT = 7,
    SlopeRTLB = 8,
    OnlyMain = 9,
    OnlySecond = 10,
}

public enum DialogFocusType
{
    None = 0,
    Cut = 1,
    Shift = 2,
    Speech = 3,
}

public enum FocusLevel
{
    Near = 0,
    Middle = 1,
    Far = 2,
}

public enum FocusAnchor
{
    Body = 0,
    Eyes = 1,
}

public enum SpeechEnterType
{
    Cut = 0,
    Left = 1,
    Right = 2,
}

public enum OptionType
{
    Text = 0,
    Prop = 1,
    Overlay = 2,
}

public enum InputType
{
    Name = 0,
    String = 1,
    Int = 2,
}

public enum CompareType
{
    Equal = 0,
    NotEqual = 1,
    Less = 2,
    LessEqual = 3,
    Greater = 4,
    GreaterEqual = 5,
}
