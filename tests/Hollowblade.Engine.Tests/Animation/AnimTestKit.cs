namespace Hollowblade.Engine.Tests.Animation;

/// <summary>An event receiver that notes when each call arrived, in scaled time.</summary>
public class SwingReceiver : Component
{
    public List<(string name, float time)> calls = new();
    public Action? onStart;

    void StartAttack()
    {
        calls.Add(("StartAttack", Clock.time));
        onStart?.Invoke();
    }

    public void FinishAttack() => calls.Add(("FinishAttack", Clock.time));

    public int Count(string name) => calls.Count(c => c.name == name);
}

static class AnimTestKit
{
    public static AnimationCurve Line(float t0, float v0, float t1, float v1) => AnimationCurve.Linear(t0, v0, t1, v1);

    /// <summary>A model with a body and an arm under it, its animator (set up by the caller) and an event receiver.</summary>
    public static (Animator animator, SwingReceiver receiver, Transform arm) Model(AnimatorController controller)
    {
        var model = new SceneObject("Model");
        model.SetActive(false);
        var body = new SceneObject("Body", model.transform);
        var arm = new SceneObject("Arm", body.transform);
        arm.transform.localPosition = new System.Numerics.Vector3(0.4f, 1f, 0f);
        var receiver = model.AddComponent<SwingReceiver>();
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        model.SetActive(true);
        return (animator, receiver, arm.transform);
    }
}
