using System.Numerics;
using Korvath.Engine.Foundation;

namespace Korvath.Engine.Gui;

public static class GUIUtility
{
    /// <summary>Turns what is drawn after it by <paramref name="degrees"/> clockwise on screen about a GUI point.</summary>
    public static void RotateAroundPivot(float degrees, Vector2 pivot) =>
        GUI.Matrix *= Matrix3x2.CreateRotation(degrees * Mathf.Deg2Rad, pivot);
}
