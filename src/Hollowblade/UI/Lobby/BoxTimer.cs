using System.Collections;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The countdown of an opening box: a step every half second on the given clock, the label redrawn at each
/// whole second passed, and the done action at zero.</summary>
static class BoxTimer
{
    public static IEnumerator Run(Text? label, float remaining, Func<float> clock, Action done)
    {
        int shown = (int)remaining;
        if (label != null) label.text = ItemBoxRules.FormatTime(shown);
        float last = clock();
        while (shown > 0)
        {
            yield return new WaitForSecondsRealtime(0.5f);
            float now = clock();
            remaining -= now - last;
            last = now;
            if (remaining < shown)
            {
                shown = Math.Max(0, (int)remaining);
                if (label != null) label.text = ItemBoxRules.FormatTime(shown);
            }
        }
        done();
    }
}
