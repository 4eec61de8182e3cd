using System.Reflection;

namespace Footlight.Framework.Lua;

/// <summary>Gives a script function the shape of any delegate type, without generating code.</summary>
internal sealed class DelegateAdapter(LuaFunction function)
{
    public LuaFunction Function => function;

    public Delegate As(Type type)
    {
        if (type == typeof(Action))
            return new Action(Action0);

        MethodInfo shape = type.GetMethod("Invoke")!;
        List<Type> types = [.. shape.GetParameters().Select(parameter => parameter.ParameterType)];
        bool hasResult = shape.ReturnType != typeof(void);
        MethodInfo? method = typeof(DelegateAdapter).GetMethod($"{(hasResult ? "Func" : "Action")}{types.Count}");
        if (method == null || types.Any(parameter => parameter.IsByRef || parameter.IsByRefLike))
            throw new LuaException($"A script function cannot stand for {HostTypes.NameOf(type)}.");

        if (hasResult)
            types.Add(shape.ReturnType);
        return (types.Count == 0 ? method : method.MakeGenericMethod([.. types])).CreateDelegate(type, this);
    }

    public void Action0() => function.Invoke();

    public void Action1<T1>(T1 a) => function.Invoke(a);

    public void Action2<T1, T2>(T1 a, T2 b) => function.Invoke(a, b);

    public void Action3<T1, T2, T3>(T1 a, T2 b, T3 c) => function.Invoke(a, b, c);

    public void Action4<T1, T2, T3, T4>(T1 a, T2 b, T3 c, T4 d) => function.Invoke(a, b, c, d);

    public void Action5<T1, T2, T3, T4, T5>(T1 a, T2 b, T3 c, T4 d, T5 e) => function.Invoke(a, b, c, d, e);

    public void Action6<T1, T2, T3, T4, T5, T6>(T1 a, T2 b, T3 c, T4 d, T5 e, T6 f) => function.Invoke(a, b, c, d, e, f);

    public TResult? Func0<TResult>() => function.Call<TResult>();

    public TResult? Func1<T1, TResult>(T1 a) => function.Call<TResult>([a]);

    public TResult? Func2<T1, T2, TResult>(T1 a, T2 b) => function.Call<TResult>(a, b);

    public TResult? Func3<T1, T2, T3, TResult>(T1 a, T2 b, T3 c) => function.Call<TResult>(a, b, c);

    public TResult? Func4<T1, T2, T3, T4, TResult>(T1 a, T2 b, T3 c, T4 d) => function.Call<TResult>(a, b, c, d);
}
