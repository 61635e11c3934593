/*
 * Builds three posts with a lamp above each and hands the lamp renderers, in order of x, to a
 * LampSequence, whose coroutine does the lighting and writes the caption line.
 */
namespace Korvath.Samples;

/// <summary>A timed routine lights three lamps in turn, one step a second of game time.</summary>
public static class TimedRoutine
{
    public const string Name = "TimedRoutine";

    public static void Build(Scene scene)
    {
        Stage.Camera(new Vector3(0f, 2.6f, -7f), new Vector3(0f, 1.3f, 0f));
        Stage.Sun();
        Stage.Ground();
        var figures = Stage.Caption("Timed routine",
            "StartCoroutine and WaitForSeconds: a routine lights the next lamp after each second of game time.");
        var lamps = new MeshRenderer[3];
        for (int i = 0; i < lamps.Length; i++)
        {
            // Centres the row on x = 0: -2.2, 0 and 2.2 for i = 0, 1 and 2.
            var x = (i - 1) * 2.2f;
            Stage.Block($"Post {i + 1}", new Vector3(x, 0.6f, 0f), new Vector3(0.2f, 1.2f, 0.2f), new Color(0.35f, 0.36f, 0.4f));
            var lamp = new GameObject($"Lamp {i + 1}");
            lamp.Transform.Position = new Vector3(x, 1.6f, 0f);
            lamps[i] = lamp.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = MeshFactory.Sphere(0.4f);
                // A material per lamp lets the sequence colour one without the others.
                r.Material = new Material($"Lamp {i + 1}", LampSequence.Off);
            });
        }
        new GameObject("Sequence").AddComponent<LampSequence>(s =>
        {
            s.Lamps = lamps;
            s.Into = figures;
        });
    }
}
