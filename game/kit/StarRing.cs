using System.Numerics;
using Cascade.Animation;

namespace Cascade.Game.Kit;

/// <summary>
/// "Stars": gold stars that twirl and bob over the end glass. Their animation plays from the
/// start; the game freezes it at the scene start and lets it run once the first ball arrives.
/// </summary>
public static class StarRing
{
    private const float Seconds = 2.4f;

    public static SceneObject Build(SceneObject stars, IReadOnlyList<Vector3> places)
    {
        stars.Name = "Stars";
        var clip = new AnimationClip("twinkle", loop: true);
        for (int i = 0; i < places.Count; i++)
        {
            var star = KitLook.Visual(stars, $"Star{i + 1}", KitMeshes.Star(0.14f, 0.065f, 0.04f), KitMaterials.Gold, places[i]);
            star.LocalRotation = Quaternion.Identity;
            float phase = i / (float)places.Count;
            clip.Add(new AnimationTrack(TrackProperty.Rotation, [i], Keyframe.At(0f, Vector3.Zero), Keyframe.At(Seconds, new Vector3(0f, 360f, 0f))));
            clip.Add(new AnimationTrack(TrackProperty.Position, [i],
                Keyframe.At(0f, places[i]),
                Keyframe.At(Seconds * (0.25f + phase / 2f), places[i] + new Vector3(0f, 0.08f, 0f), Ease.InOutSine),
                Keyframe.At(Seconds, places[i], Ease.InOutSine)));
        }
        stars.Add(new AnimationController()).AddState(clip, playAtStart: true);
        return stars;
    }
}
