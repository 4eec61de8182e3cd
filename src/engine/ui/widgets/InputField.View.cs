/*
 * Shows the edited text with its caret, selection and composition, and scrolls it sideways so that
 * the caret stays in view. Show copies the state into the label and restarts the blink;
 * FollowCaret runs each frame while the field has focus, and calls Show when the composition has
 * changed. AddMarks is the label's underlay, so a change of the marks alone still has to dirty the
 * label's vertices. Positions come from EdgeAt, which counts in UTF-16 units of the shown text,
 * composition included.
 */
using System.Numerics;
using Footlight.Engine.Input;
using Footlight.Engine.Text;

namespace Footlight.Engine.UI;

public sealed partial class InputField
{
    private const float BlinkSeconds = 0.53f;
    private const float CaretEms = 0.07f;

    // Gives an empty field a line for the caret to stand on.
    private const string Nothing = "\u200B";

    private string _composition = "";
    private float _blinkStart;
    private bool _caretIsLit;

    // A composition is shown in place of the selection that it will replace.
    private int ShownCaret => _composition.Length > 0 ? _text.SelectionStart + _composition.Length : _text.Caret;

    private void Show()
    {
        // OnEnable calls this again, so text set while the field was disabled appears then.
        if (!TextLabel.IsAlive() || !IsActiveAndEnabled)
            return;

        _composition = IsFocused ? Inputs.Composition : "";
        _blinkStart = Time.UnscaledNow;
        _caretIsLit = true;
        string shown = _composition.Length > 0 ? Text[.._text.SelectionStart] + _composition + Text[_text.SelectionEnd..] : Text;
        Placeholder.OrNull()?.Enabled = shown.Length == 0;

        TextLabel.RichText = false;
        TextLabel.Wrap = false;
        TextLabel.Overflow = TextOverflow.Overflow;
        TextLabel.Text = IsFocused && shown.Length == 0 ? Nothing : shown;
        TextLabel.Underlay = IsFocused ? AddMarks : null;
        TextLabel.SetVerticesDirty();
        if (!IsFocused)
            TextLabel.Shift = 0;
    }

    private void FollowCaret()
    {
        if (!TextLabel.IsAlive())
            return;
        if (_composition != Inputs.Composition)
            Show();

        // An even number of whole periods since the last Show means lit: after 0.6 s, 0.6 / 0.53
        // truncates to 1, so the caret is dark.
        bool isLit = (int)((Time.UnscaledNow - _blinkStart) / BlinkSeconds) % 2 == 0;
        if (isLit != _caretIsLit)
            TextLabel.SetVerticesDirty();
        _caretIsLit = isLit;

        // Scrolls no further than it takes to see the caret, and leaves no gap at either end.
        Rect box = TextLabel.RectTransform.Rect;
        float right = box.XMax - CaretEms * TextLabel.FontSize;
        float start = EdgeAt(0);
        float end = EdgeAt(int.MaxValue);
        float caret = EdgeAt(ShownCaret);
        // The step is the value nearest 0 between these bounds. With the box from 0 to 100, text
        // from 0 to 150 and the caret at 120, least is -50 and most is -20, so the text moves 20
        // to the left.
        float least = MathF.Max(right - end, box.X - caret);
        float most = MathF.Min(box.X - start, right - caret);
        bool isAllInView = start - TextLabel.Shift >= box.X && end - TextLabel.Shift <= right;
        float step = isAllInView ? -TextLabel.Shift : MathF.Min(MathF.Max(0, least), most);
        if (MathF.Abs(step) > 0.01f)
            TextLabel.Shift += step;

        Rect cell = Between(ShownCaret, ShownCaret);
        Inputs.CaretRect = Rect.FromCorners(ToScreen(TextLabel, cell.Min), ToScreen(TextLabel, cell.Max));
    }

    private static Vector2 ToScreen(Label label, Vector2 local) =>
        label.RectTransform.LocalToScreen(local, label.Canvas?.EventCamera);

    private void AddMarks(MeshBuilder mesh)
    {
        float stroke = CaretEms * TextLabel!.FontSize;
        if (_composition.Length > 0)
            mesh.AddQuad(Between(_text.SelectionStart, ShownCaret) with { Height = stroke }, default, TextLabel.Color);
        else if (_text.HasSelection)
            mesh.AddQuad(Between(_text.SelectionStart, _text.SelectionEnd), default, SelectionColor);

        // A selection hides the caret, except during a composition, which is shown in the
        // selection's place.
        if (_caretIsLit && (!_text.HasSelection || _composition.Length > 0))
            mesh.AddQuad(Between(ShownCaret, ShownCaret) with { Width = stroke }, default, TextLabel.Color);
    }

    private Rect Between(int from, int to)
    {
        TextLine line = TextLabel!.Layout.LineList.FirstOrDefault();
        return new Rect(EdgeAt(from), line.Bottom, EdgeAt(to) - EdgeAt(from), line.Height);
    }

    // The x of the gap before a UTF-16 unit of the shown text.
    private float EdgeAt(int index)
    {
        float edge = 0;
        foreach (TextCharacter character in TextLabel!.Layout.CharacterList)
        {
            // An index past the last character, such as int.MaxValue, falls through to the text's
            // trailing edge; without characters that is 0.
            if (character.Index >= index)
                return character.X;
            edge = character.X + character.Advance;
        }
        return edge;
    }

    private int IndexAt(PointerEvent pointer)
    {
        if (!TextLabel.IsAlive())
            return Text.Length;
        float x = TextLabel.RectTransform.ScreenToLocal(pointer.Position, pointer.Camera).X;
        foreach (TextCharacter character in TextLabel.Layout.CharacterList)
        {
            // The nearer gap wins: on a character 10 wide, x = 4 lands before it and x = 6 goes on
            // to the next.
            if (character.Advance > 0 && x < character.X + character.Advance / 2)
                return character.Index;
        }
        return Text.Length;
    }
}
