/*
 * Checks how click listeners survive copying and editing. Instantiate must redirect listeners that
 * point into the copied tree to the copy's own components, and share those that point outside it;
 * counters on both sides show where each call went. The second test drives a ButtonClickedEvent
 * directly, with a listener that edits the list during Invoke.
 */
using System.Numerics;
using Hollowblade.Engine.UI;

namespace Hollowblade.Engine.Tests.UI;

public class ButtonCloneTests
{
    public class Counter : Component
    {
        public int count;
        public void Add() => count++;
    }

    [Fact]
    public void ACopiedButtonKeepsItsListenersPointingAtTheCopy()
    {
        var rig = new UiRig();
        var lobby = new SceneObject("Lobby").AddComponent<Counter>();
        var button = rig.Button("Upgrade", new Vector2(200, 300), new Vector2(100, 100));
        var badge = UIObject.Create("Badge", button.transform).sceneObject.AddComponent<Counter>();
        button.onClick.AddListener(badge.Add);
        button.onClick.AddListener(() => badge.Add()); // a closure over a component of the tree
        button.onClick.AddListener(lobby.Add); // outside the tree: shared by the copy

        var layer = UIObject.Create("TutorialLayer", rig.root);
        var copy = EngineObject.Instantiate(button.sceneObject, layer).GetComponent<Button>()!;
        // Puts the copy exactly over the original, so that sibling order alone decides which of
        // them takes the tap.
        copy.transform.position = button.transform.position;
        copy.transform.SetAsLastSibling();
        var copyBadge = copy.GetComponentInChildren<Counter>()!;
        Assert.NotSame(badge, copyBadge);
        Assert.NotSame(button.onClick, copy.onClick);
        int extra = 0;
        copy.onClick.AddListener(() => extra++); // the tutorial's own handler goes on the copy only

        rig.Tap(new Vector2(200, 300)); // the copy lies on top
        Assert.Equal((0, 2, 1, 1), (badge.count, copyBadge.count, lobby.count, extra));
        Assert.Equal(["Upgrade"], rig.clicks); // the recording listener points outside the tree too

        EngineObject.DestroyImmediate(copy.sceneObject);
        rig.Tap(new Vector2(200, 300));
        // With the copy gone the tap reaches the original: badge goes from 0 to 2 and lobby from 1
        // to 2, while extra stays at 1 because that handler was never on the original's list.
        Assert.Equal((2, 2, 2, 1), (badge.count, copyBadge.count, lobby.count, extra));
    }

    [Fact]
    public void ListenersMayChangeTheListWhileItRuns()
    {
        var e = new ButtonClickedEvent();
        var calls = new List<string>();
        Action? second = null;
        void First()
        {
            calls.Add("first");
            e.RemoveListener(second!);
            e.AddListener(() => calls.Add("late"));
        }
        second = () => calls.Add("second");
        e.AddListener(First);
        e.AddListener(second);
        e.Invoke();
        // Invoke runs the listeners it started with, so second is still called after First removed
        // it, and late waits for the next Invoke.
        Assert.Equal(["first", "second"], calls);
        e.Invoke();
        Assert.Equal(["first", "second", "first", "late"], calls);
        e.RemoveAllListeners();
        Assert.Equal(0, e.listenerCount);
    }
}
