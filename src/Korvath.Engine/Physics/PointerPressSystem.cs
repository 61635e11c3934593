using Korvath.Engine.Devices;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.Physics;

/// <summary>
/// Pointer presses over colliders: when the primary pointer (mouse button 0, which also follows
/// the first touch) goes down, the object whose collider is under it in the main camera gets
/// OnMouseDown; when it comes up, the same object gets OnMouseUp, wherever the pointer is.
/// </summary>
internal sealed class PointerPressSystem(EngineRuntime runtime, PhysicsSystem physics) : EngineSystem
{
    private GameObject? pressed;

    public override void BeforeUpdate()
    {
        var input = runtime.Input;
        if (input.KeyDown(KeyCode.Mouse0)) Press(input);
        if (input.KeyUp(KeyCode.Mouse0)) Release();
    }

    private void Press(InputState input)
    {
        pressed = null;
        var camera = Camera.Main;
        if (camera is null) return;
        var ray = camera.ScreenPointToRay(input.MousePosition);
        int mask = camera.CullingMask & Physics.DefaultRaycastLayers;
        if (!physics.World.Raycast(ray.Origin, ray.Direction, camera.FarClipPlane, mask, physics.QueriesHitTriggers, out var hit)) return;
        pressed = hit.Collider.GameObject;
        PhysicsMessages.Mouse(pressed, down: true);
    }

    private void Release()
    {
        var go = pressed;
        pressed = null;
        if (go is not null && !go.destroyed) PhysicsMessages.Mouse(go, down: false);
    }
}
