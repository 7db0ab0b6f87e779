using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>A dark copy of a label drawn just under it, so a thin number reads over any ground. It follows its label's
/// text and visibility each frame (the same string, so nothing is allocated).</summary>
public sealed class UITextShadow : Component
{
    public Text? source;
    Text? own;

    protected override void Awake() => own = GetComponent<Text>();

    protected override void LateUpdate()
    {
        if (own == null || source == null) return;
        if (!ReferenceEquals(own.text, source.text)) own.text = source.text;
        bool shown = source.sceneObject.activeSelf;
        if (own.enabled != shown) own.enabled = shown;
    }
}
