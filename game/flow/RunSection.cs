namespace Cascade.Game.Flow;

/// <summary>The two parts of a run: the start glass poured into the upper course, the collecting glass into the lower.</summary>
public enum RunSection
{
    Start,
    End,
}
