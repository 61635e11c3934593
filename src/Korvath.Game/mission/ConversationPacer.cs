namespace Korvath.Game.Mission;

/// <summary>Moves the prison door's conversation on: once a line is typed out and has been read for a moment, the next one starts.</summary>
public sealed class ConversationPacer : Behaviour
{
    public OpenPrisonerDoor door = null!;
    /// <summary>Seconds a typed line stays before the next starts.</summary>
    public float pause = 1.2f;

    private float waited;

    protected override void Update()
    {
        if (door == null || !door.isStopPlayer || door.currentMsg >= door.allMessages.Count - 1 || door.textAdded.Length < door.message.Length) return;
        waited += Time.DeltaTime;
        if (waited < pause) return;
        waited = 0f;
        door.CallAgain();
    }
}
