namespace Footlight.Script;

/// <summary>What a statement of the parse tree does.</summary>
public enum GDTargetType
{
    None = 0,
    Scene = 1,
    Pause = 2,
    Dialog = 3,
    SetDialog = 4,
    Option = 5,
    Label = 6,
    Goto = 7,
    Precondition = 8,
    Gain = 9,
    Lose = 10,
    AddVariate = 11,
    SetVariate = 12,
    Camera = 13,
    Split = 14,
    Role = 15,
    SelectOption = 16,
    Prop = 17,
    Remove = 18,
    Sound = 19,
    Showcase = 20,
    Input = 21,
    Video = 22,
    Game = 23,
}
