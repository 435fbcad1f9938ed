namespace Cascade.Game.Art.Skins;

/// <summary>How a ball's surface takes the light.</summary>
public enum BallFinish
{
    /// <summary>Polished plastic: a sharp, bright highlight.</summary>
    Glossy,

    /// <summary>Polished metal: the sharpest highlight over a surface that mirrors a bright sky and a dark horizon.</summary>
    Metallic,

    /// <summary>Gives off its own light, so it stays bright in the shade.</summary>
    Glowing,
}
