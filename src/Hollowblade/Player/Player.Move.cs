using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

// Steering: the stick turns the hero at once and runs it at full speed; letting go stops it.
public sealed partial class Player
{
    public float moveSpeed;
    public bool StateMove;
    public bool isMove;
    public bool isManualMove;
    public bool isDashMode;
    public bool dashStart;
    public bool dashing;
    public bool dashEnd;

    // Stick readings this small are drift, not a push.
    const float StickThreshold = 0.001f;

    /// <summary>Steers by the stick's axes (x right, y up on screen = +z in the world).</summary>
    public void UpdateMoveInput(float x, float y)
    {
        if (isKnockback || isDie || isStun) return;
        isManualMove = MathF.Abs(x) > StickThreshold || MathF.Abs(y) > StickThreshold;
        if (isAttack)
        {
            if (!isManualMove || currentActiveSkill != null) return;
            // Steering wins over a normal swing; its routine still runs out and finishes it.
            isMove = false;
            isAttack = false;
            if (body != null) body.drag = 0f;
            SetAnimAttack(0);
            SetAnimMove(false);
            ActiveAttackCollider(false);
            Cam?.SetZoomout(false, 0f);
        }
        if (isManualMove)
        {
            UpdateMove2(new Vector3(x, 0f, y));
        }
        else if (isMove)
        {
            isMove = false;
            SetAnimMove(false);
            Cam?.SetZoomout(false, 0f);
            if (body != null) body.velocity = Vector3.Zero;
        }
        if (BattleMode)
        {
            attackRangeCircle?.SetActive(!isManualMove);
            attackRangeCircleEnable?.SetActive(isManualMove);
        }
    }

    /// <summary>Runs toward a direction at full move speed, turning to face it at once.</summary>
    public void UpdateMove2(Vector3 dir)
    {
        if (dir == Vector3.Zero) return;
        if (!isMove)
        {
            isMove = true;
            SetAnimMove(true);
            Cam?.SetZoomout(true, 0f);
        }
        var flat = new Vector3(dir.X, 0f, dir.Z);
        if (flat != Vector3.Zero) transform.rotation = Mathx.LookRotation(flat);
        if (body != null) body.velocity = transform.forward * moveSpeed;
    }

    /// <summary>A push along the hero's facing (a skill's dash).</summary>
    public void Move(float force) => body?.AddForce(transform.forward * force, ForceMode.VelocityChange);

    public void MoveStop()
    {
        if (body != null) body.velocity = Vector3.Zero;
        isMove = false;
        SetAnimMove(false);
    }

    public void RotateByControl()
    {
        if (dashing) RotateCharacterByDash(attackPosition);
        else RotateCharacterByControl();
    }

    public void RotateCharacterByControl()
    {
        var stick = joystick != null ? joystick.Direction : Vector2.Zero;
        transform.localRotation = Mathx.Euler(0f, CharacterControl.StickYaw(stick.X, stick.Y), 0f);
    }

    public void RotateCharacterByDash(Vector3 target) => transform.LookAt(target);

    void SetAnimMove(bool move)
    {
        StateMove = move;
        animator?.SetBool("StateMove", move);
    }
}
