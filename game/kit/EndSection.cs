using System.Numerics;

namespace Cascade.Game.Kit;

/// <summary>
/// The whole end of the course, laid out about its root's origin (the middle of the podium's top): the podium with the glass and funnel (child 0), the star plaque on the podium's
/// front (child 1, level with the podium), the twirling crown of stars over the glass (child 2)
/// and the win confetti over the glass (child 3). Put the origin under the middle of the steering
/// range, with the glass's rim (1.2 above it) below the height at which the game looks for balls
/// still on their way, even after the podium's descent. The plaque marks <c>starMarks</c>, the
/// counts that earn the stars.
/// </summary>
public static class EndSection
{
    public static EndSectionParts Build(SceneObject end, IReadOnlyList<int> starMarks)
    {
        end.Name = "EndSection";
        var glass = EndGlass.Build(end.CreateChild("PlatformEndGlass"));
        var plaque = StarScore.Build(end.CreateChild("Star_Score"), starMarks, EndGlass.PlatformSize.Y, EndGlass.PlatformSize.Z / 2f + 0.02f);
        // A crown of stars over the glass, behind where the balls fall.
        float crown = EndGlass.Shape.Height + EndGlass.FunnelDrop + 0.35f;
        var stars = StarRing.Build(end.CreateChild("Stars"), [new(-0.5f, crown - 0.22f, -0.7f), new(0f, crown, -0.7f), new(0.5f, crown - 0.22f, -0.7f)]);
        var confetti = KitEffects.Add(end, "WinParticle", KitEffects.Confetti, new Vector3(0f, EndGlass.Shape.Height + 0.3f, 0.3f));
        return new EndSectionParts(glass, plaque, stars, confetti);
    }
}
