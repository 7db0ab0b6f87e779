using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>On the monster's model: receives the attack animations' StartAttack and FinishAttack events and passes them to the monster.</summary>
public sealed class MonsterAnimEvent : Component
{
    public Monster? monster;

    public void SetMonster(Monster m) => monster = m;

    public void StartAttack() => monster?.StartAttack();

    public void FinishAttack() => monster?.FinishAttack();
}
