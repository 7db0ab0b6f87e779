namespace Hollowblade;

// The HP bar lent by the battle screen: shown for 2 s after each hit, placed over the monster late in the frame.
public partial class Monster
{
    public bool showHPUI;
    public float showHPUITime;

    void AllocHPBar() { }

    void ResetHPBar() => showHPUI = false;

    void ShowHPBar()
    {
        showHPUI = true;
        showHPUITime = 2f;
    }

    void ShowDamage(float dmg, float dir, bool critical) { }

    void PlaceHPBar()
    {
        if (!showHPUI) return;
        showHPUITime -= Clock.deltaTime;
        if (showHPUITime <= 0f) showHPUI = false;
    }

    void ReturnHPBar() { }
}
