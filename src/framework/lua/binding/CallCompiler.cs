using System.Reflection;
using System.Reflection.Emit;

namespace Footlight.Framework.Lua;

/// <summary>Generates the direct call of a hot method: stack to parameters to stack, boxing no numbers.</summary>
internal static class CallCompiler
{
    private delegate int Stub(LuaState state, int first, object? receiver);

    /// <returns>Null for constructors and for signatures with references, which stay with reflection.</returns>
    public static CompiledCall? TryCompile(MethodBase candidate, Conversion[] conversions)
    {
        if (candidate is not MethodInfo { ReturnType.IsByRef: false, DeclaringType: { IsArray: false } owner } method
            || method.GetParameters().Any(parameter => parameter.ParameterType.IsByRef))
        {
            return null;
        }

        Type[] parameters = [typeof(Conversion[]), typeof(LuaState), typeof(int), typeof(object)];
        var stub = new DynamicMethod(method.Name, typeof(int), parameters, typeof(CallCompiler), true);
        ILGenerator code = stub.GetILGenerator();
        bool hasResult = method.ReturnType != typeof(void);
        if (hasResult)
            code.Emit(OpCodes.Ldarg_1);

        int position = 0;
        if (!method.IsStatic)
        {
            position++;
            code.Emit(OpCodes.Ldarg_3);
            code.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
        }

        MethodInfo read = typeof(Conversion).GetMethod(nameof(Conversion.ReadAs))!;
        for (int i = 0; i < conversions.Length; i++)
        {
            code.Emit(OpCodes.Ldarg_0);
            code.Emit(OpCodes.Ldc_I4, i);
            code.Emit(OpCodes.Ldelem_Ref);
            EmitStackIndex(code, position++);
            code.Emit(OpCodes.Call, read.MakeGenericMethod(conversions[i].Type));
        }

        code.Emit(method.IsStatic || owner.IsValueType ? OpCodes.Call : OpCodes.Callvirt, method);
        if (hasResult)
        {
            MethodInfo push = typeof(LuaState).GetMethod(nameof(LuaState.Push), BindingFlags.Instance | BindingFlags.NonPublic)!;
            code.Emit(OpCodes.Call, push.MakeGenericMethod(method.ReturnType));
        }

        code.Emit(OpCodes.Ldc_I4, hasResult ? 1 : 0);
        code.Emit(OpCodes.Ret);

        var compiled = stub.CreateDelegate<Stub>(conversions);
        return (arguments, receiver) => compiled(arguments.State, arguments.First, receiver);
    }

    /// <summary>Generates the read of a field, which pushes its value as <see cref="TryCompile"/> pushes a result.</summary>
    public static CompiledCall CompileRead(FieldInfo field)
    {
        Type[] parameters = [typeof(LuaState), typeof(object)];
        var stub = new DynamicMethod(field.Name, typeof(void), parameters, typeof(CallCompiler), true);
        ILGenerator code = stub.GetILGenerator();
        code.Emit(OpCodes.Ldarg_0);
        if (field.IsStatic)
        {
            code.Emit(OpCodes.Ldsfld, field);
        }
        else
        {
            Type owner = field.DeclaringType!;
            code.Emit(OpCodes.Ldarg_1);
            code.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
            code.Emit(OpCodes.Ldfld, field);
        }

        MethodInfo push = typeof(LuaState).GetMethod(nameof(LuaState.Push), BindingFlags.Instance | BindingFlags.NonPublic)!;
        code.Emit(OpCodes.Call, push.MakeGenericMethod(field.FieldType));
        code.Emit(OpCodes.Ret);

        var read = stub.CreateDelegate<Action<LuaState, object?>>();
        return (arguments, receiver) =>
        {
            read(arguments.State, receiver);
            return 1;
        };
    }

    /// <summary>Loads the state and the stack index of an argument.</summary>
    private static void EmitStackIndex(ILGenerator code, int position)
    {
        code.Emit(OpCodes.Ldarg_1);
        code.Emit(OpCodes.Ldarg_2);
        code.Emit(OpCodes.Ldc_I4, position);
        code.Emit(OpCodes.Add);
    }
}
