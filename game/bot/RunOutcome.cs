namespace Cascade.Game.Bot;

public enum RunOutcome
{
    Won,
    Lost,
    /// <summary>No result after the longest a run may take: something kept the run from ending.</summary>
    Unfinished,
}
