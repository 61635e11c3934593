using System.Text.Json.Serialization;

namespace Korvath.Game;

/// <summary>
/// The reader of deployment.json, written when the game is built: read by reflection, the file
/// cost a cold start tens of milliseconds of working out its types first.
/// </summary>
[JsonSerializable(typeof(Deployment))]
internal sealed partial class DeploymentJson : JsonSerializerContext;
