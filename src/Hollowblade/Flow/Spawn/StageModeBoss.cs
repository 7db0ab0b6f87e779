using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A boss comes when the other monsters are gone; its point names the boss and holds its alternative positions.</summary>
public sealed class StageModeBoss : StageMode
{
    public SceneObject? bossSpawnPos;
    public float slowTimeScale = 0.5f;
}
