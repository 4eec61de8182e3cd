using System.Buffers;
using System.Runtime.CompilerServices;
using System.Text;

namespace Footlight.Framework.Lua;

// Values on their way to and from the stack of the current thread.
public sealed unsafe partial class LuaState
{
    internal LuaType TypeAt(int index) => LuaApi.TypeAt(Thread, index);

    internal bool IsInteger(int index) => LuaApi.IsInteger(Thread, index) != 0;

    internal long ToInteger(int index) => LuaApi.ToInteger(Thread, index, null);

    /// <summary>False for a number with a fraction, or one beyond 64 bits.</summary>
    internal bool TryToInteger(int index, out long value)
    {
        int isExact;
        value = LuaApi.ToInteger(Thread, index, &isExact);
        return isExact != 0;
    }

    internal double ToNumber(int index) => LuaApi.ToNumber(Thread, index, null);

    internal bool ToBoolean(int index) => LuaApi.ToBoolean(Thread, index) != 0;

    /// <summary>The bytes of a string, valid while it stays on the stack.</summary>
    internal ReadOnlySpan<byte> ToBytes(int index)
    {
        nint length;
        byte* bytes = LuaApi.ToBytes(Thread, index, &length);
        return new ReadOnlySpan<byte>(bytes, (int)length);
    }

    internal string ToText(int index)
    {
        // Lua turns a number into text in place, which would derail a walk over a table's keys.
        LuaApi.PushCopy(Thread, index);
        string text = Encoding.UTF8.GetString(ToBytes(-1));
        LuaApi.Pop(Thread);
        return text;
    }

    /// <summary>
    /// Replaces the key on top with the next key and its value, as <c>lua_next</c> does, or pops it at the end of the table.
    /// For walks that convert entries on the way, which can run finalizers that change the table.
    /// </summary>
    internal bool Next(int table)
    {
        int key = LuaApi.GetTop(Thread);
        Reserve(3);
        Helper("next").PushTo(this);
        LuaApi.PushCopy(Thread, table);
        LuaApi.PushCopy(Thread, key);
        if (LuaApi.ProtectedCall(Thread, arguments: 2, results: 2, handler: 0) != 0)
        {
            LuaException failure = ErrorOnTop();
            LuaApi.SetTop(Thread, key - 1);
            throw failure;
        }

        LuaApi.Rotate(Thread, key, -1);
        LuaApi.Pop(Thread);
        if (TypeAt(key) != LuaType.Nil)
            return true;

        LuaApi.SetTop(Thread, key - 1);
        return false;
    }

    /// <summary>The value as the host sees it where no type is asked for; an integer is an <c>int</c> when it fits one.</summary>
    internal object? ToObject(int index) => TypeAt(index) switch
    {
        LuaType.None or LuaType.Nil => null,
        LuaType.Boolean => ToBoolean(index),
        LuaType.Number when !IsInteger(index) => ToNumber(index),
        LuaType.Number when ToInteger(index) is >= int.MinValue and <= int.MaxValue => (int)ToInteger(index),
        LuaType.Number => ToInteger(index),
        LuaType.String => ToText(index),
        LuaType.Table => (object?)Objects.TypeAt(index) ?? new LuaTable(this, index),
        LuaType.Function => new LuaFunction(this, index),
        _ => RuntimeHelpers.GetObjectValue(Objects.At(index)) ?? new OpaqueLuaValue(this, index),
    };

    /// <summary>What an error message calls the value.</summary>
    internal string Describe(int index) => TypeAt(index) switch
    {
        LuaType.Number => ToText(index),
        LuaType.Table when Objects.TypeAt(index) is { } type => $"the type {HostTypes.NameOf(type)}",
        LuaType.Userdata when Objects.At(index) is { } value => HostTypes.NameOf(value.GetType()),
        var type => type.ToString().ToLowerInvariant(),
    };

    internal void PushAll(ReadOnlySpan<object?> values)
    {
        foreach (object? value in values)
            PushObject(value);
    }

    /// <summary>Pushes the common primitives without boxing them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Push<T>(T value)
    {
        if (typeof(T) == typeof(bool))
            LuaApi.PushBoolean(Thread, Unsafe.As<T, bool>(ref value) ? 1 : 0);
        else if (typeof(T) == typeof(int))
            LuaApi.PushInteger(Thread, Unsafe.As<T, int>(ref value));
        else if (typeof(T) == typeof(long))
            LuaApi.PushInteger(Thread, Unsafe.As<T, long>(ref value));
        else if (typeof(T) == typeof(float))
            LuaApi.PushNumber(Thread, Unsafe.As<T, float>(ref value));
        else if (typeof(T) == typeof(double))
            LuaApi.PushNumber(Thread, Unsafe.As<T, double>(ref value));
        else
            PushObject(value);
    }

    internal void PushObject(object? value)
    {
        switch (value)
        {
            case null:
                LuaApi.PushNil(Thread);
                break;
            case string or char:
                PushText(value.ToString()!);
                break;
            case bool flag:
                Push(flag);
                break;
            case int or long or uint or short or ushort or byte or sbyte:
                Push(Convert.ToInt64(value));
                break;
            case ulong bits:
                Push(unchecked((long)bits));
                break;
            case float or double or decimal:
                Push(Convert.ToDouble(value));
                break;
            case LuaReference reference:
                reference.PushTo(this);
                break;
            case Delegate { HasSingleTarget: true, Target: DelegateAdapter adapter } when adapter.Function.State == this:
                adapter.Function.PushTo(this);
                break;
            case Type type:
                Objects.PushType(type);
                break;
            default:
                Objects.Push(value);
                break;
        }
    }

    private void PushText(string text)
    {
        byte[] buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        fixed (byte* bytes = buffer)
            LuaApi.PushBytes(Thread, bytes, Encoding.UTF8.GetBytes(text, buffer));
        ArrayPool<byte>.Shared.Return(buffer);
    }
}
