using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A blob shadow that stays flat and at a fixed height under a character, whatever the character does
/// (jumps, knock-backs, tilts). Monsters move its height to the floor they found under them.</summary>
public sealed class CharacterShadow : Component
{
    public SceneObject? sprite;
    public float scaleRatioHeight;
    public Vector3 defaultPos;
    public Vector3 defaultScale;
    public float defaultY;
    public Quaternion defaultRot = Quaternion.Identity;

    bool heightTaken;

    protected override void Awake()
    {
        defaultScale = transform.localScale;
        defaultRot = Mathx.Euler(-90f, 0f, 0f);
        var p = transform.position;
        defaultPos = new Vector3(p.X, 0.5f, p.Z);
    }

    protected override void OnEnable()
    {
        if (heightTaken) return;
        heightTaken = true;
        defaultY = transform.position.Y;
    }

    protected override void Update()
    {
        transform.rotation = defaultRot;
        var p = transform.position;
        transform.position = new Vector3(p.X, defaultPos.Y, p.Z);
    }

    /// <summary>Puts the shadow just above a floor point and keeps that height from now on.</summary>
    public void SetDefaultPos(Vector3 pos)
    {
        var p = pos + new Vector3(0f, 0.05f, 0f);
        transform.position = p;
        defaultPos = p;
    }
}
