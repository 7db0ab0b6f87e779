/*
 * Checks that the UI-wide ButtonClicked event is raised ahead of the button's own listener, and
 * stays silent for a button that is not interactable and for a tap on empty canvas.
 */
using System.Numerics;

namespace Hollowblade.Engine.Tests.UI;

public class ButtonClickHookTests
{
    [Fact]
    public void EveryClickIsAnnouncedBeforeTheButtonsOwnListenersAndOnlyWhenItClicks()
    {
        var rig = new UiRig();
        var heard = new List<string>();
        rig.ui.ButtonClicked += b => heard.Add("hook " + b.name);
        var start = rig.Button("OnStartBattle", new Vector2(360, 640), new Vector2(200, 100));
        start.onClick.AddListener(() => heard.Add("listener"));
        var off = rig.Button("Disabled", new Vector2(360, 300), new Vector2(200, 100));
        off.interactable = false;

        rig.Tap(new Vector2(360, 640));
        rig.Tap(new Vector2(360, 300));
        // No button covers (50, 50), so nothing may be announced.
        rig.Tap(new Vector2(50, 50));

        Assert.Equal(["hook OnStartBattle", "listener"], heard);
    }
}
