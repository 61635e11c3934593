/*
 * Writes the outcome of a run as one indented JSON object, read from the runtime at the moment of
 * the call; I/O failures reach the caller as exceptions.
 */
using System.Text.Json;
using Korvath.Engine.Storage;

namespace Korvath.Engine.Hosting;

/// <summary>The JSON written by --report at exit.</summary>
public static class RunReport
{
    public static void Write(string path, EngineRuntime rt, int frames)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null) Directory.CreateDirectory(dir);
        using var fs = File.Create(path);
        // Declared after the stream and so disposed before it, which flushes the buffered JSON
        // while the file is still open.
        using var w = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteString("scene", rt.ActiveScene.Name);
        w.WriteNumber("sceneIndex", rt.ActiveScene.BuildIndex);
        w.WriteNumber("frames", frames);
        w.WriteNumber("gameTime", Math.Round(rt.Time.time, 4));
        w.WriteStartArray("scenesVisited");
        foreach (var s in rt.ScenesVisited) w.WriteStringValue(s);
        w.WriteEndArray();
        w.WriteStartObject("prefs");
        foreach (var (key, v) in rt.Prefs.Snapshot())
        {
            switch (v.Kind)
            {
                case PrefKind.Int: w.WriteNumber(key, v.Int); break;
                case PrefKind.Float:
                    // JSON has no NaN or infinity and the writer throws on them, so such a value
                    // is written as a string; whoever reads the report must accept both forms for
                    // a float preference.
                    if (float.IsFinite(v.Float)) w.WriteNumber(key, v.Float);
                    else w.WriteString(key, v.Float.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    break;
                default: w.WriteString(key, v.Text); break;
            }
        }
        w.WriteEndObject();
        w.WriteStartArray("errors");
        foreach (var e in rt.Log.Errors) w.WriteStringValue(e);
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
