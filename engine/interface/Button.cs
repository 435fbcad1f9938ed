using System.Numerics;

namespace Cascade.Interface;

/// <summary>
/// Clicked by a press and a release on it. A click calls the operations bound to <see cref="Clicked"/>,
/// in binding order, only while the button is interactable. A button that is not interactable still
/// takes the press, so nothing behind it does. Its look tints the image and text on its object.
/// </summary>
public sealed class Button : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>Public parameterless operations of behaviours, called on a click.</summary>
    public NamedEvent Clicked { get; } = new();

    /// <summary>Called instead of <see cref="Clicked"/> on a click while the button is not interactable: the player asked for something they cannot have yet.</summary>
    public NamedEvent Refused { get; } = new();

    public Vector4 NormalTint { get; set; } = Vector4.One;

    public Vector4 PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public Vector4 DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Held down by the pointer, which is still over it.</summary>
    public bool IsHeld { get; internal set; }

    public ButtonLook Look => !Interactable ? ButtonLook.Disabled : IsHeld ? ButtonLook.Pressed : ButtonLook.Normal;

    public Vector4 Tint => Look switch
    {
        ButtonLook.Pressed => PressedTint,
        ButtonLook.Disabled => DisabledTint,
        _ => NormalTint,
    };

    /// <summary>Binds a click to <paramref name="operation"/>, a public parameterless method of <paramref name="target"/>.</summary>
    public Button OnClick(Behaviour target, [OperationName(Of = nameof(target), PublicOnly = true)] string operation)
    {
        Clicked.Bind(target, operation);
        return this;
    }

    /// <summary>Binds a refused click to <paramref name="operation"/>, a public parameterless method of <paramref name="target"/>.</summary>
    public Button OnRefused(Behaviour target, [OperationName(Of = nameof(target), PublicOnly = true)] string operation)
    {
        Refused.Bind(target, operation);
        return this;
    }

    /// <summary>What a completed press and release does: its operations while interactable, the refusal's otherwise.</summary>
    public void Click() => (Interactable ? Clicked : Refused).Raise(Scene.Engine);
}
