using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>A floating damage number: the hero's label (damage taken) or the monsters' label (damage dealt).</summary>
public sealed class UIDamageInfo : UIDamageNumber
{
    public Text? text_DamagePlayer;
    public Text? text_DamageEnemy;

    /// <summary>Shows <paramref name="dmg"/> in the hero's style when <paramref name="player"/>, else in the monsters';
    /// plays the clip of <paramref name="dir"/> and calls <paramref name="finish"/> when it is over.</summary>
    public void SetDamage(bool player, string dmg, int dir, Action finish)
    {
        text_DamagePlayer?.sceneObject.SetActive(player);
        text_DamageEnemy?.sceneObject.SetActive(!player);
        if (text_DamagePlayer != null) text_DamagePlayer.text = dmg;
        if (text_DamageEnemy != null) text_DamageEnemy.text = dmg;
        Play(dir, finish);
    }
}
