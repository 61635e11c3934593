namespace Korvath.Engine.Tests.Architecture.Fixture.Low;

// The lower layer of the fixture: each type but Clean reaches up to the upper layer in one
// way only, most of them inside a method body where no signature shows it.

public class ByBase : High.Base { }

public class ByInterface : High.IMark { }

public class ByField
{
    public High.Value Field;
}

public class ByParameter
{
    public static int Hash(High.Thing thing) => thing.GetHashCode();
}

public class ByReturn
{
    public static High.Thing? None() => null;
}

public class ByProperty
{
    public High.Kind Kind { get; set; }
}

public class ByGenericArgument
{
    public List<High.Value> Items = new();
}

public class ByConstraint
{
    public static T Pass<T>(T value) where T : High.IMark => value;
}

[High.Mark]
public class ByAttribute { }

[Names(typeof(High.Base))]
public class ByAttributeArgument { }

public class ByNew
{
    public static object Make() => new High.Thing();
}

public class ByStaticCall
{
    public static int Next() => High.Thing.Next();
}

public class ByStaticField
{
    public static int Count() => High.Thing.Made;
}

public class ByLocal
{
    public static int Size()
    {
        High.Value value = default;
        return value.N;
    }
}

public class ByCast
{
    public static bool Is(object o) => o is High.Base;
}

public class ByTypeof
{
    public static Type Which() => typeof(High.Kind);
}

public class ByCatch
{
    public static bool Survives(Action act)
    {
        try
        {
            act();
            return true;
        }
        catch (High.FailureException)
        {
            return false;
        }
    }
}

public class ByLambda
{
    public static Func<object> Maker() => () => new High.Thing();
}

public class ByIterator
{
    public static IEnumerable<int> Counts()
    {
        yield return High.Thing.Next();
    }
}

/// <summary>Uses nothing above it.</summary>
public class Clean
{
    public static int Twice(int n) => n * 2;
}

/// <summary>Names a type in an attribute argument, the one way ByAttributeArgument uses the upper layer.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class NamesAttribute(Type type) : Attribute
{
    public Type Type { get; } = type;
}
