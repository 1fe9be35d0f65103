/*
 * Nests three items and taps the innermost, to show that presses and releases travel outwards past
 * a disabled item while the click stays with the button.
 */
using Dorovi.Engine.Toolkit;

namespace Dorovi.Tests.SpriteToolkitTests;

public class ToolkitNestingTests : ToolkitStage
{
    [IsolatedFact]
    public void A_switched_off_item_around_a_tapped_button_is_passed_over_and_the_tap_clicks_only_the_button()
    {
        var heard = new List<string>();
        var outer = Item("outer", Root, heard);
        var middle = Item("middle", outer.SceneObject, heard);
        // The button alone has a collider, so the outer item can hear the tap only by way of its
        // parents.
        Item("button", middle.SceneObject, heard,
            new ToolkitSprite { Collection = White, Scale = new(2), FitsCollider = true }, new BoxCollider());
        middle.Enabled = false;
        Engine.Step();

        Engine.Click(At(0, 0));

        Assert.Equal(["button down", "outer down", "button up", "outer up", "button click"], heard);
        Assert.False(middle.IsPressed || outer.IsPressed);
    }

    static UIItem Item(string name, SceneObject parent, List<string> heard, params Component[] parts)
    {
        var item = new UIItem();
        item.OnDown += () => heard.Add($"{name} down");
        item.OnUp += () => heard.Add($"{name} up");
        item.OnClick += () => heard.Add($"{name} click");
        // Half a unit towards the camera per level puts a nested item in front of its parent.
        Place(parent, -0.5f * Vector3.UnitZ, [item, .. parts]);
        return item;
    }
}
