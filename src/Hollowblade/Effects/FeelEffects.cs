using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>Keeps the battle's feel effects ready: a small pool of death puffs and the screen-edge vignette on its own
/// canvas beneath the game's screens (it darkens the world, not the buttons).</summary>
public sealed class FeelEffects : SceneSingleton<FeelEffects>
{
    /// <summary>Most puffs alive at once; a burst beyond that reuses the oldest.</summary>
    public int maxPuffs = 12;
    /// <summary>Drawing order of the vignette's canvas: below the screens at 0.</summary>
    public int vignetteSortingOrder = -10;

    readonly List<Effect> puffs = new();
    // Each puff's smoke and fragments, found once when the puff is made; a kill only tints them.
    readonly Dictionary<Effect, (ParticleSystem? cloud, ParticleSystem? fragments)> parts = new();
    int nextReuse;
    UIVignette? vignette;
    Predicate<Effect>? gone;

    // Every puff is made with the manager, so the kills of a fight copy nothing.
    protected override void Start()
    {
        while (puffs.Count < maxPuffs && MakePuff() != null) { }
    }

    /// <summary>The puffs made so far, shown or resting.</summary>
    public IReadOnlyList<Effect> Puffs => puffs;

    /// <summary>The vignette, made on first use.</summary>
    public UIVignette Vignette
    {
        get
        {
            if (Exists(vignette)) return vignette!;
            var canvas = UIObject.CreateCanvas("FeelCanvas");
            canvas.sortingOrder = vignetteSortingOrder;
            canvas.transform.SetParent(transform);
            vignette = UIObject.Create("Vignette", canvas.transform).sceneObject.AddComponent<UIVignette>();
            return vignette;
        }
    }

    /// <summary>Bursts a puff at a point: smoke and a flash, with fragments in the given colour; size scales the whole
    /// burst (1 for a normal monster); without smoke only the flash and the fragments fly. Returns the puff, or null
    /// when there is no puff template.</summary>
    public Effect? PlayDeathPuff(Vector3 position, Color color, float size = 1f, bool smoke = true)
    {
        var puff = TakePuff();
        if (puff == null) return null;
        var t = puff.transform;
        t.position = position;
        t.localScale = new Vector3(size, size, size);
        var (cloud, fragments) = parts[puff];
        if (fragments != null) fragments.main.startColor = color;
        // A reused puff starts its burst afresh.
        puff.sceneObject.SetActive(false);
        if (cloud != null)
        {
            cloud.main.startColor = Color.Lerp(color, Color.White, 0.65f);
            cloud.sceneObject.SetActive(smoke);
        }
        puff.StartPlay(true);
        return puff;
    }

    Effect? TakePuff()
    {
        foreach (var p in puffs)
            if (Exists(p) && !p.sceneObject.activeSelf) return p;
        puffs.RemoveAll(gone ??= p => !Exists(p) && parts.Remove(p));
        if (puffs.Count >= maxPuffs)
        {
            nextReuse %= puffs.Count;
            return puffs[nextReuse++];
        }
        return MakePuff();
    }

    Effect? MakePuff()
    {
        var template = sceneObject.scene!.Templates.Load(FeelContent.DeathPuffPath);
        if (template == null) return null;
        var copy = Instantiate(template, transform);
        copy.SetActive(false);
        CopyPools.PrepareParticles(copy);
        var effect = copy.GetComponent<Effect>()!;
        puffs.Add(effect);
        var systems = copy.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        parts[effect] = (systems.Find(p => p.name == FeelContent.PuffName), systems.Find(p => p.name == FeelContent.FragmentsName));
        return effect;
    }
}
