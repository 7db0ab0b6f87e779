namespace Hollowblade;

/// <summary>A change notification on the game message bus: an id and four int arguments (0 when unused).</summary>
public sealed class GameMessage
{
    public MessageDefine messageID;
    public int param1;
    public int param2;
    public int param3;
    public int param4;

    public GameMessage() { }

    public GameMessage(MessageDefine id, int p1 = 0, int p2 = 0, int p3 = 0, int p4 = 0)
    {
        messageID = id;
        param1 = p1;
        param2 = p2;
        param3 = p3;
        param4 = p4;
    }
}

/// <summary>A message on the developer-panel bus, laid out like <see cref="GameMessage"/>.</summary>
public sealed class UIMessage
{
    public UIMessageDefine messageID;
    public int param1;
    public int param2;
    public int param3;
    public int param4;

    public UIMessage() { }

    public UIMessage(UIMessageDefine id, int p1 = 0, int p2 = 0, int p3 = 0, int p4 = 0)
    {
        messageID = id;
        param1 = p1;
        param2 = p2;
        param3 = p3;
        param4 = p4;
    }
}
