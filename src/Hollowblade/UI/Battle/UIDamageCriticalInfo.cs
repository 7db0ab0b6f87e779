using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>A floating critical-hit number.</summary>
public sealed class UIDamageCriticalInfo : UIDamageNumber
{
    public Text? text_Damage;

    /// <summary>Shows <paramref name="dmg"/>, plays the clip of <paramref name="dir"/> and calls <paramref name="finish"/>
    /// when it is over.</summary>
    public void SetDamage(string dmg, int dir, Action finish)
    {
        if (text_Damage != null) text_Damage.text = dmg;
        Play(dir, finish);
    }
}
