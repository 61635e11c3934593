using Korvath.Game.Foundation;

namespace Korvath.Game.Platform;

/// <summary>
/// Keeps the engine's input table on the keys the player has bound: when a key setting changes
/// (the settings screen, a reset), the table is made again before the frame's update, so a new
/// binding works at once. Other settings leave the table alone.
/// </summary>
public sealed class InputBindings : EngineSystem
{
    private readonly EngineRuntime runtime;
    private readonly KeyCode[] bound = new KeyCode[SettingTable.Rows.Length];

    public InputBindings(EngineRuntime runtime)
    {
        this.runtime = runtime;
        Rebuild();
    }

    public override void BeforeUpdate()
    {
        var s = GameSettings.Current;
        foreach (var row in SettingTable.Rows)
        {
            if (row.Kind != SettingKind.Key || s.Key(row.Id) == bound[(int)row.Id]) continue;
            Rebuild();
            return;
        }
    }

    private void Rebuild()
    {
        var s = GameSettings.Current;
        foreach (var row in SettingTable.Rows)
            if (row.Kind == SettingKind.Key) bound[(int)row.Id] = s.Key(row.Id);
        runtime.Input.Config = GameInput.CreateTable(s);
    }
}
