namespace Cascade.Interface;

/// <summary>The state a button shows.</summary>
public enum ButtonLook
{
    Normal,
    Pressed,
    Disabled,
}
