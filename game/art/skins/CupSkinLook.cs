using System.Numerics;

namespace Cascade.Game.Art.Skins;

/// <summary>
/// Everything a cup skin's model and picture are made from. The inside of a cup is always the inner
/// wall of the glass it sits in; a look shapes only the outside, the rim, the base and the glass, in
/// proportion to that glass, so one look fits any glass.
/// </summary>
/// <param name="Name">What the gallery calls it.</param>
/// <param name="Outside">
/// The outer wall from the bottom up as (radius, height) points: the radius as a fraction of the
/// glass's top inner radius (of the flat sides, for a cut outside), the height as a fraction of the
/// glass's height, 0 at its floor or bottom opening and 1 at its rim, where the last point lies. A
/// first point below 0 gives the cup a base under the glass, a ring round its bottom opening.
/// </param>
/// <param name="Facets">0 for a round outside, else the number of flat sides it is cut into (the inside stays the glass's).</param>
/// <param name="Glass">Colour and opacity of the glass: alpha below 1 lets the balls show through.</param>
/// <param name="Glossiness">0 frosted to 1 polished.</param>
/// <param name="Rim">The colour of an opaque band round the rim (gilt), or null for a bare glass rim.</param>
/// <param name="Handle">Whether a glass handle stands out on the +x side, as on a mug.</param>
public sealed record CupSkinLook(string Name, IReadOnlyList<Vector2> Outside, int Facets, Vector4 Glass, float Glossiness, Vector4? Rim, bool Handle);
