using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>A stand-alone physics controller for a stick-driven character: it pushes the body forward along the
/// stick, and in dash mode looks ahead for a monster at dash distance and lunges at it. The hero does not use it;
/// it drives a character of its own.</summary>
public sealed class CharacterControl : Component
{
    public bool isDashMode;
    public float moveSpeed = 5f;
    public float moveTorque = 50f;
    public Joystick? joystick1;
    public Joystick? joystick2;
    public PhysicsBody? body;
    public Vector3 movingDir = Vector3.Zero;
    public float sensorDis = 5f;
    public float dashAttackDis = 4f;
    public float normalAttackDis = 2f;
    public float dashSpeed = 100f;
    public float dashTorque = 40f;
    public Vector3 attackPosition;
    public float angleLook;
    public bool dashStart;
    public bool dashing;
    public bool dashEnd;

    const float KnockBackSpeed = 35f;

    /// <summary>The yaw in degrees that faces a stick reading: up is +z (0), right is +x (90).</summary>
    public static float StickYaw(float horizontal, float vertical)
    {
        float angle = Mathx.Angle(Vector3.UnitX, new Vector3(vertical, 0f, horizontal));
        return horizontal <= 0f ? 360f - angle : angle;
    }

    Vector2 Stick => joystick2 != null ? joystick2.Direction : Vector2.Zero;

    protected override void Awake() => body ??= GetComponent<PhysicsBody>();

    protected override void FixedUpdate()
    {
        var stick = Stick;
        bool pushed = stick.X != 0f && stick.Y != 0f;
        if (!isDashMode)
        {
            MoveForward();
            RotateByControl();
        }
        else if (dashing)
        {
            if (pushed)
            {
                RotateByControl();
                Dash();
            }
        }
        else
        {
            if (pushed)
            {
                MoveForward();
                RotateByControl();
            }
            DetectEnemy();
        }
        if (body != null) body.drag = body.velocity.Length() > dashSpeed ? 10f : 2f;
    }

    void MoveForward()
    {
        if (body != null && body.velocity.Length() < moveSpeed)
            body.AddForce(transform.forward * moveTorque * Clock.fixedDeltaTime, ForceMode.VelocityChange);
    }

    void Dash()
    {
        if (body != null && body.velocity.Length() < dashSpeed)
            body.AddForce(transform.forward * dashTorque * Clock.fixedDeltaTime, ForceMode.VelocityChange);
        dashing = false;
    }

    void RotateByControl()
    {
        if (dashing)
        {
            transform.LookAt(attackPosition);
            return;
        }
        var stick = Stick;
        angleLook = StickYaw(stick.X, stick.Y);
        transform.localRotation = Mathx.Euler(0f, angleLook, 0f);
    }

    // Three feelers straight ahead: a monster between attack and dash distance is a dash target.
    void DetectEnemy()
    {
        var origin = transform.position + new Vector3(0f, 0.5f, 0f);
        var forward = transform.forward;
        var side = transform.right * 0.5f;
        Feel(origin, forward);
        Feel(origin - side, forward);
        Feel(origin + side, forward);
    }

    void Feel(Vector3 origin, Vector3 dir)
    {
        if (!Physics.Raycast(origin, dir, out var hit, sensorDis) || !hit.collider.CompareTag(GameLayers.EnemyTag)) return;
        float distance = Vector3.Distance(origin, hit.point);
        if (distance > normalAttackDis && distance <= dashAttackDis)
        {
            attackPosition = hit.collider.transform.position;
            dashing = true;
        }
        else dashing = false;
    }

    /// <summary>Thrown back by a hit, away from the attacker.</summary>
    public void OnHit(SceneObject opponent, float dmg) => KnockBack(opponent);

    void KnockBack(SceneObject opponent)
    {
        var dir = Mathx.Normalized(transform.position - opponent.transform.position);
        body?.AddForce(dir * KnockBackSpeed, ForceMode.VelocityChange);
    }
}
