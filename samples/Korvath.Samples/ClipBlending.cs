/*
 * Builds a jointed figure and gives it two looping clips that drive the same joint. Build nests
 * head and visor under a neck object, adds both clips to an Animation on the figure, and hands
 * that player to a Crossfader, which starts the first clip and swaps them from then on. The curves
 * find the neck by its name below the figure, so the object's name and the curve path must agree.
 */
namespace Korvath.Samples;

/// <summary>A figure whose head nods and shakes: two looping clips, cross-faded into each other in turn.</summary>
public static class ClipBlending
{
    public const string Name = "ClipBlending";

    public const string Nod = "Nod", Shake = "Shake";

    public static void Build(Scene scene)
    {
        Stage.Camera(new Vector3(1.5f, 2.4f, -5.5f), new Vector3(0f, 1.5f, 0f));
        Stage.Sun();
        Stage.Ground();
        var figures = Stage.Caption("Clip blending",
            "Animation.CrossFade: the head's nod and shake clips fade into each other over a second; their weights blend the pose.");

        // The figure faces the camera: its front is its forward, +Z.
        var figure = new GameObject("Figure");
        figure.Transform.Rotation = Quaternion.Euler(0f, 195f, 0f);
        Part(figure.Transform, "Torso", new Vector3(0f, 0.8f, 0f), MeshFactory.Capsule(0.45f, 1.6f), new Color(0.3f, 0.45f, 0.7f));
        // The clips turn this empty pivot, so head and visor swing together about the neck rather
        // than each about its own centre.
        var neck = new GameObject("Neck", figure.Transform);
        neck.Transform.LocalPosition = new Vector3(0f, 1.55f, 0f);
        Part(neck.Transform, "Head", new Vector3(0f, 0.32f, 0f), MeshFactory.Box(new Vector3(0.55f, 0.6f, 0.55f)), new Color(0.9f, 0.75f, 0.6f));
        Part(neck.Transform, "Visor", new Vector3(0f, 0.4f, 0.28f), MeshFactory.Box(new Vector3(0.45f, 0.14f, 0.06f)), new Color(0.15f, 0.17f, 0.2f));

        var animation = figure.AddComponent<Animation>(a =>
        {
            // First and last keys are equal, so the loop joins without a jump; between 0.25 s and
            // 0.75 s the angle runs from 25 to -15 degrees, passing 5 at 0.5 s.
            a.AddClip(new AnimationClip(Nod, 1f, WrapMode.Loop).AddCurve("Neck", TransformChannel.Rotation, Interpolation.Linear,
                (0f, Vector3.Zero), (0.25f, new Vector3(25f, 0f, 0f)), (0.75f, new Vector3(-15f, 0f, 0f)), (1f, Vector3.Zero)));
            a.AddClip(new AnimationClip(Shake, 0.8f, WrapMode.Loop).AddCurve("Neck", TransformChannel.Rotation, Interpolation.Linear,
                (0f, Vector3.Zero), (0.2f, new Vector3(0f, 35f, 0f)), (0.6f, new Vector3(0f, -35f, 0f)), (0.8f, Vector3.Zero)));
        });
        // No default Clip is set on the animation, so nothing plays until Crossfader.Start calls
        // Play.
        figure.AddComponent<Crossfader>(c =>
        {
            c.Animation = animation;
            c.First = Nod;
            c.Second = Shake;
            c.Into = figures;
        });
    }

    private static void Part(Transform parent, string name, Vector3 at, Mesh mesh, Color color)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material(name, color);
        });
    }
}
