/*
 * Plays one dropdown through the mouse: it opens, takes a choice, opens again and closes on a
 * press outside. Clicks go to the input feed and three frames follow, after which the open state,
 * caption and reported choices are checked.
 */
using System.Numerics;
using Footlight.Engine.Input;
using Footlight.Engine.Text.Tests;

namespace Footlight.Engine.UI.Tests;

public sealed class DropdownTests : TextLoop
{
    [Fact]
    public void The_list_opens_above_later_siblings_and_closes_on_a_choice_or_a_press_elsewhere()
    {
        Dropdown dropdown = Add<Dropdown>(Root, 200, 50);
        dropdown.Caption = AddLabel("", 200, 50, dropdown.Transform);
        dropdown.List = Add<ColumnLayout>(dropdown.Transform, 200, 150).SceneObject.RectTransform!;
        dropdown.List.AnchoredPosition = new Vector2(0, 50);
        dropdown.ItemTemplate = Add<Toggle>(dropdown.List, 200, 50);
        AddLabel("", 200, 50, dropdown.ItemTemplate.Transform);
        // This later sibling covers the open list's whole area, so a choice gets through only if
        // the list is raised above it.
        Add<Image>(Root, 400, 150).RectTransform.AnchoredPosition = new Vector2(0, 50);
        var chosen = new List<int>();
        dropdown.ValueChanged.AddListener(chosen.Add);
        foreach (string option in new[] { "Coins", "Gems", "Tickets" })
            dropdown.AddOption(option);

        Click(20, 25);
        // The list spans y 50 to 200 with the first option on top, so y 75 is in the lowest row,
        // "Tickets".
        Click(20, 75);
        Assert.Equal((false, "Tickets"), (dropdown.IsOpen, dropdown.Caption.Text));

        Click(20, 25);
        Assert.True(dropdown.IsOpen);
        // At x 300 the press is outside the dropdown, which is 200 wide.
        Click(300, 175);
        Assert.False(dropdown.IsOpen);
        // Closing without a choice reports nothing.
        Assert.Equal([2], chosen);
    }

    private void Click(float x, float y)
    {
        Inputs.Feed.Click(new Vector2(x, y));
        Step(3);
    }
}
