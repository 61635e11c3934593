namespace Korvath.Game.Foundation;

/// <summary>
/// The field of view a player sets is horizontal at 16:9, as PC shooters state it; cameras take a
/// vertical one, which then holds on every window shape.
/// </summary>
public static class ViewAngles
{
    private const float Aspect = 16f / 9f;

    /// <summary>The player's view as the game has always drawn it: 62° from top to bottom.</summary>
    public const float StandardVertical = 62f;

    /// <summary>The player's view from top to bottom: the scene's own until the player sets a field of view.</summary>
    public static float Player(float sceneVertical)
    {
        float chosen = GameSettings.Current.Value(Setting.FieldOfView);
        return chosen == SettingTable.Row(Setting.FieldOfView).Default ? sceneVertical : Vertical(chosen);
    }

    public static float Horizontal(float vertical) =>
        2f * MathF.Atan(MathF.Tan(vertical * Mathf.Deg2Rad / 2f) * Aspect) * Mathf.Rad2Deg;

    public static float Vertical(float horizontal) =>
        2f * MathF.Atan(MathF.Tan(horizontal * Mathf.Deg2Rad / 2f) / Aspect) * Mathf.Rad2Deg;
}
