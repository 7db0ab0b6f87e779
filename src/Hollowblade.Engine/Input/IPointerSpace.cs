using System.Numerics;

namespace Hollowblade.Engine.Input;

/// <summary>What a script needs from the interface layer to turn canvas points and object names into screen points.
/// The UI system provides it through the scene's services; without one, canvas and screen coincide.</summary>
public interface IPointerSpace
{
    /// <summary>The screen pixel (origin bottom-left, y up) under a canvas point.</summary>
    Vector2 CanvasToScreen(Vector2 canvasPoint);

    /// <summary>The canvas point to press to hit the topmost shown UI object with this name; false, with the reason, when
    /// there is none or something else covers it.</summary>
    bool TryFindClickPoint(string objectName, out Vector2 canvasPoint, out string failure);
}
