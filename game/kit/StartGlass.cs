using System.Numerics;

namespace Cascade.Game.Kit;

/// <summary>
/// The start glass under "SpawnPoint0". Child 0 of the spawn point is the glass (see
/// <see cref="PourGlass"/> for its children: the flap at child 2 closes its bottom until the start
/// press disables the flap's collider and "drop" swings it open), child 1 is the release point
/// "sp", low inside the glass and below the catch volume, so a released ball falls straight out
/// and only a ball thrown back in from above is caught. The cup skin's holder "GlassHolder0" is
/// child 3 of the glass, at the glass's base.
/// </summary>
public static class StartGlass
{
    public const string SpawnPointName = "SpawnPoint0";

    /// <summary>The start glass: a tumbler a little wider at the rim.</summary>
    public static readonly CourseGlass Shape = new(bottomRadius: 0.34f, topRadius: 0.44f, height: 0.95f, wall: 0.045f, segments: 20);

    /// <summary>Height of the release point above the flap.</summary>
    public const float ReleaseHeight = 0.17f;

    /// <summary>The catch volume starts this high, well above a ball at the release point.</summary>
    public const float CatchFrom = 0.4f;

    /// <summary>Names <paramref name="spawnPoint"/> "SpawnPoint0" and fills it with the glass and the release point.</summary>
    public static StartGlassParts Build(SceneObject spawnPoint)
    {
        spawnPoint.Name = SpawnPointName;
        var glass = PourGlass.Build(spawnPoint.CreateChild("StartGlass"), Shape, CatchFrom, "GlassDestroyCol0", KitTags.StartCatch, "GlassHolder0");
        var release = spawnPoint.CreateChild("sp");
        release.LocalPosition = new Vector3(0f, ReleaseHeight, 0f);
        return new StartGlassParts(spawnPoint, glass, glass.GetChild(PourGlass.CatchChild), glass.GetChild(PourGlass.FlapChild), glass.GetChild(PourGlass.HolderChild), release);
    }
}
