using System.Numerics;

namespace Hollowblade;

/// <summary>Currency that flies across the lobby: collected gold to the top bar, offline gold into the idle box.</summary>
static class LobbyEffects
{
    /// <summary>Throws gold from a point to the top bar's gold icon; as each coin lands the counter rolls to the saved gold.</summary>
    public static void ThrowGold(int amount, Vector3 from)
    {
        var ui = UIManager.instance;
        var top = ui?.GetTopUI;
        var user = UserDataManager.instance;
        if (top == null || user == null) return;
        var thrower = ui!.GetGoldGemThrow;
        if (thrower == null)
        {
            top.SetGoldAmount(user.Gold);
            return;
        }
        thrower.StartThrow(UIGoldGemThrow.ResIconType.gold, amount, from, top.GetResTargetPos(PriceType.Gold), () => top.SetGoldAmount(user.Gold));
    }

    /// <summary>Throws gold from a point into the idle box, which bounces as the coins land.</summary>
    public static void ThrowToIdleBox(int amount, Vector3 from)
    {
        var ui = UIManager.instance;
        var lobby = ui?.GetBaseUI;
        var box = lobby?.buttonIdleReward;
        var thrower = ui?.GetGoldGemThrow;
        if (lobby == null) return;
        if (thrower == null || box == null)
        {
            lobby.RefreshIdleGoldBox(true);
            return;
        }
        thrower.StartThrow(UIGoldGemThrow.ResIconType.gold, amount, from, box.transform.position, () => lobby.RefreshIdleGoldBox(true));
    }
}
