namespace Cascade;

/// <summary>One operation of a behaviour class that can be called by name, as the build lists it.</summary>
public readonly struct Operation
{
    private Operation(string name, bool isPublic, Delegate call)
    {
        Name = name;
        IsPublic = isPublic;
        Call = call;
    }

    public string Name { get; }

    public bool IsPublic { get; }

    /// <summary>An <c>Action&lt;Behaviour&gt;</c>, or an <c>Action&lt;Behaviour, TArg&gt;</c> for one that takes an argument.</summary>
    public Delegate Call { get; }

    public static Operation Plain(string name, bool isPublic, Action<Behaviour> call) => new(name, isPublic, call);

    public static Operation Taking<TArg>(string name, bool isPublic, Action<Behaviour, TArg> call) => new(name, isPublic, call);
}
