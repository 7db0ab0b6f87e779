/*
 * Runs a colour tween and a text fade side by side on one UI object and checks them halfway, at
 * 0.5 seconds, and after their end, at 1.1 seconds.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade.Tests.Core;

public class UITweenTests
{
    [Fact]
    public void ImageColourAndLabelAlphaFollowTheCurveAndRollBack()
    {
        var host = new Host(1);
        var o = UIObject.Create("Panel").sceneObject;
        o.SetActive(false);
        var image = o.AddComponent<Image>();
        var label = o.AddComponent<Text>();
        var colour = o.AddComponent<TweenCurveUIColor>();
        colour.To = Color.Black;
        var fade = o.AddComponent<TweenCurveUITextAlpha>();
        fade.From = 1f;
        fade.To = 0f;
        // Set on the fade alone, so after the same run the image keeps its end colour while the
        // label returns to alpha 1.
        fade.rollbackOrigin = true;
        o.SetActive(true);

        colour.Play(false);
        fade.Play(false);
        host.StepSeconds(0.5f, 0.05f);
        Assert.Equal(0.5f, image.color.r, 0.02f);
        Assert.Equal(0.5f, label.color.a, 0.02f);
        host.StepSeconds(0.6f, 0.05f);
        Assert.Equal(Color.Black, image.color);
        // Once over, the fade rolls back to the alpha it started from.
        Assert.False(fade.isPlay);
        Assert.Equal(1f, label.color.a);
    }
}
