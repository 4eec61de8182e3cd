using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;

namespace Footlight.Stage;

/// <summary>
/// Reveals the label on its object at a steady pace, for the scripts; it is typing for as long as it is enabled.
/// </summary>
[Requires(typeof(Label))]
public sealed class TypeWriter : Behaviour
{
    private float m_Count;
    private Action? m_EndCall;

    /// <summary>Characters per second.</summary>
    public float Speed { get; set; } = 10;

    public bool IsWriteEnd => !Enabled;

    public float PreferredHeight => Label.PreferredHeight;

    private Label Label => field ??= GetComponent<Label>()!;

    public void BeginWrite(Action? call)
    {
        m_Count = 0;
        m_EndCall = call;
        Label.MaxVisibleCharacters = 0;
        Enabled = true;
    }

    public void ShowAll()
    {
        m_Count = 0;
        Label.MaxVisibleCharacters = Label.AllCharacters;
        End();
    }

    protected override void OnUpdate()
    {
        m_Count += Speed * Time.DeltaTime;
        if (m_Count < 1)
            return;

        int whole = (int)MathF.Min(m_Count, Label.AllCharacters);
        m_Count -= whole;
        Label.MaxVisibleCharacters += whole;
        if (Label.MaxVisibleCharacters >= Label.Layout.CharacterCount)
            End();
    }

    // The call may well begin the next text, so it comes last.
    private void End()
    {
        Action? call = m_EndCall;
        m_EndCall = null;
        Enabled = false;
        call?.Invoke();
    }
}
