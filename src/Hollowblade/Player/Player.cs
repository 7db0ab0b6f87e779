using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The hero: its stats, model, weapon, movement under the stick, HP and regeneration, the instant-item boosts
/// and the state reset between battles. It serves the lobby (where its body is kinematic and it only turns and
/// swings) and battles (where it runs and fights). Everything else reaches it through <see cref="GamePlayManager.player"/>.</summary>
public sealed partial class Player : Component
{
    public Character? character;
    PhysicsBody? body;
    Animator? animator;
    public Joystick? joystick;
    public PlayerAnimEvent? animationEvent;
    public PlayerStatUpgradeEffect? upgradeEffectManager;
    public PlayerGetItemEffect? getItemEffect;
    public SceneObject? debugCube;

    public Animator? CharacterAnimator => animator;
    public SceneObject? CurrentAttackTarget => currentAttackTarget;
    public Vector3 GetChestPos => character?.Chest != null ? character.Chest.transform.position : transform.position;
    public bool IsDie => isDie;
    public float GetGoldBonus => goldBonus;

    static bool BattleMode => GamePlayManager.instance?.IsBattleMode() ?? false;
    static bool BattleStarted => GamePlayManager.instance?.IsStartBattle() ?? false;

    // The camera is optional: a hero in a scene without one still plays.
    static CameraController? Cam => CameraController.IsInstance() ? CameraController.instance : null;

    protected override void Awake()
    {
        body = GetComponent<PhysicsBody>();
        foreach (var e in attackEffectList)
            e?.SetActive(false);
        upgradeEffectManager = GetComponentInChildren<PlayerStatUpgradeEffect>(true);
        getItemEffect = GetComponentInChildren<PlayerGetItemEffect>(true);
    }

    protected override void Update()
    {
        if (!isDie && (!BattleMode || BattleStarted))
        {
            UpdateHP();
            var stick = joystick != null ? joystick.Direction : Vector2.Zero;
            UpdateMoveInput(stick.X, stick.Y);
            UpdateAttack();
        }
        UpdateStun();
    }

    protected override void LateUpdate()
    {
        PlaceHPBar();
        if (Cam is not { } cam) return;
        // Only a real correction touches the transform, so the body is not re-synced every frame for nothing.
        var pos = transform.position;
        var kept = cam.GetPlayerPos(pos);
        if (kept != pos) transform.position = kept;
    }
}
