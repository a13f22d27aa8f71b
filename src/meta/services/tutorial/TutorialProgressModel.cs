namespace MetaGame.Internal.Services;

/// <summary>Tutorials by the names of their classes. A completed one stays among the started too.</summary>
public sealed class TutorialProgressModel(PlayerState playerState)
    : ModelBase<PlayerProgressState>(playerState.Progress)
{
    public IPlayerProgressState Progress => State;
    public List<string> Pending => [.. State.StartedTutorials.Except(State.CompletedTutorials)];

    public void StartTutorial(string name) => AddOnce(State.StartedTutorials, name);

    public void CompleteTutorial(string name) => AddOnce(State.CompletedTutorials, name);

    private static void AddOnce(List<string> names, string name)
    {
        if (!names.Contains(name))
            names.Add(name);
    }
}
