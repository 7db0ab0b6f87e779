using Hollowblade.Engine;

namespace Hollowblade;

// Taking blows: knock-back and stun.
public sealed partial class Player
{
    public float knockBackRate = 100f;
    public bool isKnockback;
    public bool isStun;
    public float stunTime;
    public SceneObject? stunEffect;

    // A stun wears off by game time, dead or alive.
    void UpdateStun()
    {
        if (!isStun) return;
        stunTime -= Clock.deltaTime;
        if (stunTime > 0f) return;
        isStun = false;
        stunEffect?.SetActive(false);
    }
}
