/*
 * Turns presses, drags, releases and the wheel into caret, selection and scroll changes. A press
 * that can still be dragged leaves m_TouchDown set and its place in m_TouchPosition; drags and
 * scrolling then move only m_SelectEnd, with m_SelectBegin as the fixed anchor, until the release
 * ends the press. UpdateAutoScrollSelect and UpdateIMEPosition work later from the state that the
 * handlers left, and need m_ShowArea to be set once there is work for them.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Input;
using Footlight.Engine.Rendering;
using Footlight.Engine.UI;
using Footlight.Script;

namespace Footlight.Editor;

// Presses, drags, the wheel, scrolling while dragging, and where the input method shows its candidates.
public sealed partial class TextEditArea
{
    private const float DoubleClickSeconds = 0.4f;
    private const int MaxScrollDoublings = 8;

    private bool m_TouchDown;
    /// <summary>
    /// True from the press until a drag or a scroll under it; a release counts towards a double
    /// click only while it holds.
    /// </summary>
    private bool m_IsClick;

    // In the view's own units: 0 at its top, negative below.
    private Vector2 m_TouchPosition;
    // Unscaled seconds of the last click's release; none yet, or the last click ended a double click.
    private float m_LastClickTime = float.NegativeInfinity;
    private bool m_NeedUpdateIMEWindowPosition;

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (!IsCanTouch(pointer))
            return;

        if (!m_AllowEdit)
        {
            Select();
            Inputs.TextInputActive = true;
        }

        TextShowArea view = m_ShowArea!;
        m_TouchPosition = view.RectTransform.ScreenToLocal(pointer.Position, pointer.Camera);
        m_TouchDown = m_IsClick = true;
        // The typed run is closed while the caret still stands where the typing ended.
        SaveUndoOperate();
        CharSite old = m_SelectEnd;
        // Shift is tested before the gutter, so a shift-press there also extends the selection
        // from the old anchor.
        if ((Inputs.Modifiers & KeyModifiers.Shift) != 0)
        {
            m_SelectEnd = view.GetCharSite(HalfCellOn(m_TouchPosition));
            if (m_SelectEnd != old)
                m_EditPlugin?.OnChangeInputSite(old, m_SelectEnd);
        }
        else if (m_TouchPosition.X < view.LineNumberBackWidth)
        {
            TouchDownLineNumber();
        }
        else
        {
            m_SelectBegin = m_SelectEnd = view.GetCharSite(HalfCellOn(m_TouchPosition));
            if (m_SelectEnd != old)
                m_EditPlugin?.OnChangeInputSite(old, m_SelectEnd);
        }

        ShowCaret();
        // The shown column that Up, Down and the page keys aim for, taken once the caret has
        // settled.
        m_EditCharShowIndex = view.GetShowCharSite(m_SelectEnd).char_index;
        m_NeedUpdateIMEWindowPosition = true;
        // Runs after OnChangeInputSite, so a popup opened during that call closes too.
        HideHint();
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!m_TouchDown || m_ShowArea == null)
            return;

        m_TouchPosition = m_ShowArea.RectTransform.ScreenToLocal(pointer.Position, pointer.Camera);
        m_SelectEnd = m_ShowArea.GetCharSite(HalfCellOn(m_TouchPosition));
        ShowCaret();
        m_IsClick = false;
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        if (!m_TouchDown || m_ShowArea == null)
            return;

        float now = Time.UnscaledNow;
        // Timed from release to release: releases at 1.0 and 1.3 s make a double click. The reset
        // to negative infinity then makes a third at 1.5 s start afresh.
        if (m_IsClick && now - m_LastClickTime < DoubleClickSeconds)
        {
            m_LastClickTime = float.NegativeInfinity;
            // A selection, as from a shift-press, is left alone, and a word is looked up only when
            // TryExpand declines the position.
            if (!IsHaveSelection && !m_ShowArea.TryExpand(m_SelectEnd)
                && m_ShowArea.TryGetWord(m_SelectEnd, out CharSite begin, out CharSite end))
            {
                (m_SelectBegin, m_SelectEnd) = (begin, end);
                ShowCaret();
            }
        }
        else
        {
            m_LastClickTime = now;
        }

        m_TouchDown = m_IsClick = false;
        m_EditCharShowIndex = m_ShowArea.GetShowCharSite(m_SelectEnd).char_index;
    }

    public void OnScroll(PointerEvent pointer)
    {
        if (!m_AllowEdit || m_ShowArea == null)
            return;

        // The cast drops fractions, so a wheel step below one row leaves the popup's selection
        // where it is.
        if (IsHintShown)
            EditHint!.MoveSelect((int)pointer.ScrollDelta.Y);
        else
            ScrollEdit(-(pointer.ScrollDelta.Y * m_ShowArea.LineGap));
    }

    private bool IsCanTouch(PointerEvent pointer) =>
        IsActiveAndEnabled && IsInteractable && pointer.IsPrimary && m_ShowArea != null;

    // A press lands on the nearer edge of the cell under it.
    private Vector2 HalfCellOn(Vector2 point) => point with { X = point.X + m_ShowArea!.CharWidth / 2 };

    // On a fold sign it folds or unfolds, keeping the caret out of hidden text; elsewhere it selects the line.
    private void TouchDownLineNumber()
    {
        TextShowArea view = m_ShowArea!;
        int foldLine = view.GetFoldLine(m_TouchPosition);
        if (foldLine >= 0)
        {
            if (view.ChangeFold(foldLine, out CharSite begin, out CharSite end) < 0)
            {
                // Each end is tested by itself, so one outside the range stays. With a range from
                // (3,10) to (7,1), an end at (5,4) goes to (3,10).
                if (m_SelectBegin > begin && m_SelectBegin <= end)
                    m_SelectBegin = begin;
                if (m_SelectEnd > begin && m_SelectEnd <= end)
                    m_SelectEnd = begin;
            }
        }
        else
        {
            CharSite old = m_SelectEnd;
            int line = view.GetDataLineIndex(m_TouchPosition.Y);
            m_SelectBegin = new CharSite(line, 0);
            m_SelectEnd = new CharSite(line, view.GetLineInfo(line)?.CharCount ?? 0);
            if (m_SelectEnd != old)
                m_EditPlugin?.OnChangeInputSite(old, m_SelectEnd);
        }
        // A gutter press ends here: it cannot be dragged, and its release returns early without
        // counting as a click.
        m_TouchDown = false;
    }

    // Dragging above or below the view scrolls, twice as fast for each further line of distance.
    private void UpdateAutoScrollSelect()
    {
        if (!m_AllowEdit || !m_TouchDown || m_IsClick)
            return;

        TextShowArea view = m_ShowArea!;
        float y = m_TouchPosition.Y, distance, direction;
        if (y > 0)
            (distance, direction) = (y, -1);
        else if (y < -view.ViewHeight)
            (distance, direction) = (-y - view.ViewHeight, 1);
        else
            return;

        // With a LineGap of 20, a distance of 15 gives 0 doublings and 50 gives 2, so 40 and 160
        // lines a second; the cap holds the factor at 256.
        int doublings = Math.Clamp((int)MathF.Ceiling(distance / view.LineGap) - 1, 0, MaxScrollDoublings);
        // ScrollEdit also puts the caret back under m_TouchPosition, so the selection grows while
        // the pointer rests.
        ScrollEdit(Time.DeltaTime * direction * view.LineGap * (1 << doublings) * 40);
    }

    private void UpdateIMEPosition()
    {
        if (!m_NeedUpdateIMEWindowPosition)
            return;

        m_NeedUpdateIMEWindowPosition = false;
        TextShowArea view = m_ShowArea!;
        // Y falls downwards, so subtracting one LineGap moves the point a line lower.
        Vector2 local = view.GetCharPosition(m_SelectEnd) - new Vector2(0, view.LineGap);
        Camera? camera = view.Canvas?.EventCamera;
        Vector2 screen = view.RectTransform.LocalToScreen(local, camera);
        Inputs.CaretRect = new Rect(screen.X, screen.Y, view.CharWidth, view.LineGap);
    }
}
