using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Destroys its object after a number of seconds.</summary>
public class DestroyTime : Component
{
    public float destroyTime;

    protected override void Update()
    {
        destroyTime -= Clock.deltaTime;
        if (destroyTime <= 0f) Destroy(sceneObject);
    }
}
