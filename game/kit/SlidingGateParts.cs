namespace Cascade.Game.Kit;

/// <summary>The parts of a sliding gate: its carriage, the gate it carries and the slide that moves it.</summary>
/// <param name="Carriage">The root, tagged "slide2" to "slide4": the rail and the slide.</param>
/// <param name="Gate">Child 0: a multiplier gate as <see cref="MultiplierGate"/> builds one, which the balls meet.</param>
/// <param name="Motion">The slide on the carriage.</param>
public sealed record SlidingGateParts(SceneObject Carriage, PanelParts Gate, SlideMotion Motion);
