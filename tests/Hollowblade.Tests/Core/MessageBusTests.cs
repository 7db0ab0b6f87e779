/*
 * Exercises the message bus with listeners that change the list, or post again, while a message is
 * being delivered. Each test creates a host, takes the bus from its static instance and records
 * deliveries in lists. The exact contents and order of those lists pin down an index-based walk
 * over a live listener list.
 */
using Hollowblade.Engine;

namespace Hollowblade.Tests.Core;

public class MessageBusTests
{
    /// <summary>
    /// Writes name, message ID and first parameter into one string, so a single list comparison
    /// checks who heard what, in what order and how often.
    /// </summary>
    sealed class Listener
    {
        public readonly List<string> heard = new();
        public string name = "";
        public void OnMessage(GameMessage m) => heard.Add($"{name}:{m.messageID}:{m.param1}");
    }

    [Fact]
    public void DeliversInOrderIncludingListenersAddedDuringDispatchAndRemovalsShiftLaterOnes()
    {
        var host = new Host(1);
        var bus = GameMessageProcess.instance!;
        var log = new List<string>();
        var a = new Listener { name = "a" };
        var late = new Listener { name = "late" };
        GameMessageProcess.OnMessage? selfRemoving = null;
        selfRemoving = m =>
        {
            log.Add("self");
            bus.RemoveListener(selfRemoving!);
        };
        // The order of these registrations matters. The list starts as self, a, a, lambda. Self at
        // index 0 removes itself, so index 1 is now the second a, index 2 the lambda, and index 3
        // the late listener it has just appended.
        bus.AddListener(selfRemoving);
        bus.AddListener(a.OnMessage);
        bus.AddListener(a.OnMessage);
        bus.AddListener(m =>
        {
            if (m.messageID == MessageDefine.UpdateGold) bus.AddListener(late.OnMessage);
        });
        bus.ProcessMessage(new GameMessage(MessageDefine.UpdateGold, 1));
        // the self-removing entry shifted everything down by one, so the first duplicate of "a" is skipped once
        Assert.Equal(["self"], log);
        Assert.Equal(["a:UpdateGold:1"], a.heard);
        Assert.Equal(["late:UpdateGold:1"], late.heard);
        // Removes one of the two registrations of a, which is why the next message is still heard
        // exactly once.
        bus.RemoveListener(a.OnMessage);
        a.heard.Clear();
        bus.ProcessMessage(new GameMessage(MessageDefine.OpenUI, 2));
        Assert.Equal(["a:OpenUI:2"], a.heard);
    }

    [Fact]
    public void ReentrantPostIsDeliveredCompletelyBeforeTheFirstContinues()
    {
        var host = new Host(1);
        var bus = GameMessageProcess.instance!;
        var order = new List<string>();
        bus.AddListener(m =>
        {
            order.Add("1:" + m.messageID);
            if (m.messageID == MessageDefine.RefreshCharacterStatInfo) bus.ProcessMessage(new GameMessage(MessageDefine.UpdateGold));
        });
        bus.AddListener(m => order.Add("2:" + m.messageID));
        bus.ProcessMessage(new GameMessage(MessageDefine.RefreshCharacterStatInfo));
        Assert.Equal(["1:RefreshCharacterStatInfo", "1:UpdateGold", "2:UpdateGold", "2:RefreshCharacterStatInfo"], order);
        // Nothing is asserted here: the step passes as long as posting to the UI bus without a
        // listener added by this test doesn't throw.
        UIMessageProcess.instance!.ProcessMessage(new UIMessage(UIMessageDefine.EnableDebugUI));
    }
}
