namespace Korvath.Engine.Tests.Architecture.Fixture.High;

// The upper layer of the fixture: what the lower layer's types reach up to.

public class Base { }

public interface IMark { }

public sealed class Thing
{
    public static int Made;

    public Thing() => Made++;

    public static int Next() => ++Made;
}

public struct Value
{
    public int N;
}

public enum Kind { Plain, Special }

public sealed class FailureException : Exception { }

[AttributeUsage(AttributeTargets.Class)]
public sealed class MarkAttribute : Attribute { }

/// <summary>A reference down the order, which the order allows.</summary>
public sealed class UsesLow
{
    public Low.Clean? Below;
}
