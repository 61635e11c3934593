/*
 * Sets one camera before a handful of unrelated objects, most of them there to carry a single test
 * component. Build makes everything in one pass and keeps no references; Piece supplies the boxes
 * that can be seen.
 */
using Korvath.Game.Content;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>"FrontEndDebug", for developers: the front end's test components on one screen (the profile read-out, the counter, the mover, the spreading ring, the rotor log, the store's dialogue buttons).</summary>
public static class FrontEndDebugScene
{
    public static void Build(Scene scene)
    {
        var view = new GameObject("Main Camera") { Tag = "MainCamera" };
        // Tilted 15 degrees down, the view drops about 2.1 units over the 8 to z = 0, so its
        // centre passes near y = 0.9, amid the pieces.
        view.Transform.Position = new Vector3(0f, 3f, -8f);
        view.Transform.Rotation = Quaternion.Euler(15f, 0f, 0f);
        view.AddComponent<Camera>(c =>
        {
            c.ClearFlags = CameraClear.SolidColor;
            c.BackgroundColor = Palette.Steel;
        });
        new GameObject("DispalyPref").AddComponent<DispalyPref>();
        new GameObject("Counter").AddComponent<deleteme>();
        Piece("Mover", new Vector3(-3f, 0.5f, 0f), Palette.Amber).AddComponent<hfhhf>();
        var ring = Piece("Ring", new Vector3(2f, 0f, 0f), Palette.Khaki);
        ring.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        ring.AddComponent<size>();
        var wreck = new GameObject("Wreck");
        // The child takes its name from testing1's own constant, so the two cannot drift apart.
        _ = new GameObject(testing1.RotorName, wreck.Transform);
        new GameObject("Rotor").AddComponent<testing1>(t => t.deadBody = wreck);
        foreach (string name in (ReadOnlySpan<string>)[GObuttons.CancelName, GObuttons.GetCoinsName])
        {
            var button = Piece(name, new Vector3(name == GObuttons.CancelName ? -1f : 0.5f, 2.5f, 0f), Palette.SteelLight);
            // Piece adds only a renderer, so the collider has to be added here.
            button.AddComponent<BoxCollider>();
            button.AddComponent<GObuttons>();
        }
        new GameObject("Gui").AddComponent<gui>();
        new GameObject("GuiUser").AddComponent<GUIuserScript>();
    }

    private static GameObject Piece(string name, Vector3 at, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Shapes.Box;
            r.Material = new Material(name, color);
        });
        return go;
    }
}
