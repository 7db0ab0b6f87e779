using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade.Tests.Player;

/// <summary>An HP bar handed to the hero, as the battle HUD does, with readers for what the hero did to it.</summary>
sealed class HpBar
{
    public UIPlayerHPInfo Info { get; }

    HpBar(UIPlayerHPInfo info) => Info = info;

    public static HpBar Attach(Hollowblade.Player hero)
    {
        var o = new SceneObject("PlayerHPInfo");
        var info = o.AddComponent<UIPlayerHPInfo>();
        info.hpGauge = new SceneObject("Gauge", o.transform).AddComponent<Slider>();
        hero.hpUI = info;
        o.SetActive(false);
        return new HpBar(info);
    }

    public float Value => Info.hpGauge!.value;
    public bool Shown => Info.sceneObject.activeSelf;
}
