using System.Collections;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>A short message on the popup stack; it closes itself after its time, or when tapped.</summary>
public sealed class UIPopup_Alaram : UIPopup
{
    public Text? text_Alarm;

    RoutineHandle timer;

    /// <summary>Only sets the message.</summary>
    public void SetText(string msg)
    {
        if (text_Alarm != null) text_Alarm.text = msg;
    }

    /// <summary>Closes this alarm after the given seconds of game time. The timer belongs to the alarm, so closing it
    /// earlier (a tap) ends the timer too, and a newer message restarts it.</summary>
    public void CloseAfter(float time)
    {
        StopRoutine(timer);
        timer = StartRoutine(Close(time));
    }

    IEnumerator Close(float time)
    {
        yield return new WaitForSeconds(time);
        OnClosePopup();
    }
}
