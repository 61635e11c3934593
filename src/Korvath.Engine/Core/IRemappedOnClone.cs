namespace Korvath.Engine;

/// <summary>
/// A reference-type value inside a component (an event's handler list, say) that makes its own
/// copy for an instantiated component, pointing references into the copied tree at the copies.
/// </summary>
internal interface IRemappedOnClone
{
    object CloneRemapped(Dictionary<EngineObject, EngineObject> map);
}
