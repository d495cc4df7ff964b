/*
 * Walks the IL of an assembly's methods and constructors once, front to back, keeping a model of
 * the evaluation stack that knows only string literals. CheckMethod decodes each instruction and
 * applies its pops and pushes; Call handles the call instructions, matching argument slots to
 * parameters and passing keyed literals to the catalogue. Wherever the model can no longer be
 * trusted it is emptied, so later calls that need more arguments than it holds go unchecked. The
 * catalogue must have taken its tables beforehand, because a kind whose table is absent reports
 * nothing.
 */
using System.Reflection;
using System.Reflection.Emit;
using Throwdown.Game;

namespace Throwdown.Tools;

/// <summary>
/// Keys written into the code: every string literal the game's code passes straight to a parameter marked
/// <see cref="ContentKeyAttribute"/> (<c>SoundManager.PlaySE("CLICK")</c>, <c>Localize.GetText("MONEY")</c>).
/// Found by reading the compiled methods' instructions and following which literal sits where on the stack;
/// a literal chosen at run time among several is followed as far as straight-line code allows.
/// </summary>
public static class CodeKeys
{
    /// <summary>
    /// Keyed by the signed 16-bit OpCode.Value, so two-byte opcodes have negative keys; the decoder
    /// must form its lookup value the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> s_opCodes = LoadOpCodes();

    public static void Check(Assembly assembly, ContentCatalogue catalogue, LintReport report)
    {
        foreach (var type in SafeTypes(assembly))
        {
            // DeclaredOnly keeps an inherited method from being read again for each derived type.
            // GetMethods leaves constructors out, hence the second loop.
            const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var method in type.GetMethods(all)) CheckMethod(method, catalogue, report);
            foreach (var ctor in type.GetConstructors(all)) CheckMethod(ctor, catalogue, report);
        }
    }

    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // The array holds null for each type that failed to load; the rest are still checked.
            return e.Types.Where(t => t != null)!;
        }
    }

    private static void CheckMethod(MethodBase method, ContentCatalogue catalogue, LintReport report)
    {
        byte[]? il;
        try
        {
            // Abstract and extern methods have no body and give null here.
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException)
        {
            return;
        }
        if (il == null) return;
        var module = method.Module;
        // Each stack slot holds the literals that may be in it (none: not a literal).
        var stack = new List<string[]?>();
        // The stacks that forward jumps bring to their targets, so both arms of a choice are followed.
        var atTarget = new Dictionary<int, List<string[]?>>();
        bool unreachable = false;
        int pc = 0;
        while (pc < il.Length)
        {
            if (atTarget.Remove(pc, out var arriving))
            {
                // After a jump away the current stack is an empty placeholder, not a real state.
                // Merging with it would see unequal depths and wipe what the jump brought, so the
                // arriving stack replaces it.
                if (unreachable) stack = arriving;
                else Merge(stack, arriving);
            }
            unreachable = false;
            short value = il[pc++];
            // 0xFE introduces a two-byte opcode: 0xFE then 0x01 becomes 0xFE01, which is -511 as a
            // short and matches the map's key.
            if (value == 0xFE && pc < il.Length) value = unchecked((short)(0xFE00 | il[pc++]));
            // Without the opcode the operand's length is unknown, so the rest of the method cannot
            // be decoded.
            if (!s_opCodes.TryGetValue(value, out var op)) return;
            int operandAt = pc;
            pc += OperandSize(op.OperandType, il, pc);
            int token = op.OperandType is OperandType.InlineString or OperandType.InlineMethod ? BitConverter.ToInt32(il, operandAt) : 0;

            if (op == OpCodes.Ldstr)
            {
                var literal = SafeString(module, token);
                // A key written anywhere in the code names it, whatever it is handed to (a constant, an array, a switch).
                if (literal != null) catalogue.MarkLiteral(literal);
                // An unresolved literal still takes a slot; leaving it out would shift every
                // argument above it.
                stack.Add(literal != null ? new[] { literal } : null);
                continue;
            }
            // Handled apart because the general path below would replace both copies with unknowns
            // and lose the literal.
            if (op == OpCodes.Dup)
            {
                stack.Add(stack.Count > 0 ? stack[^1] : null);
                continue;
            }
            if (op == OpCodes.Call || op == OpCodes.Callvirt || op == OpCodes.Newobj)
            {
                if (!Call(method, module, token, op == OpCodes.Newobj, stack, catalogue, report)) stack.Clear();
                continue;
            }
            int pops = Pops(op.StackBehaviourPop);
            // An unknown pop count, or one deeper than the model reaches, leaves no slot that can
            // be relied on.
            if (pops < 0 || pops > stack.Count) stack.Clear();
            else stack.RemoveRange(stack.Count - pops, pops);
            // Results are pushed as unknown, so a literal stored in a local and loaded back is no
            // longer followed.
            for (int i = Pushes(op.StackBehaviourPush); i > 0; i--) stack.Add(null);
            if (op.FlowControl is FlowControl.Branch or FlowControl.Cond_Branch && op.OperandType != OperandType.InlineSwitch)
            {
                // Offsets count from the next instruction, which pc already points at: with pc at
                // 12, an offset of 5 lands on 17. The short form is a signed byte.
                int target = pc + (op.OperandType == OperandType.ShortInlineBrTarget ? (sbyte)il[operandAt] : BitConverter.ToInt32(il, operandAt));
                // Backward targets have already been decoded, and this single pass does not return
                // to them.
                if (target > pc)
                {
                    if (atTarget.TryGetValue(target, out var waiting)) Merge(waiting, stack);
                    else atTarget[target] = new List<string[]?>(stack);
                }
            }
            // After a jump away the next instruction's stack is only what jumps into it bring.
            if (op.FlowControl is FlowControl.Branch or FlowControl.Return or FlowControl.Throw)
            {
                stack = new List<string[]?>();
                unreachable = true;
            }
        }
    }

    /// <summary>Two stacks meeting at one instruction: a slot may hold the literals of either.</summary>
    private static void Merge(List<string[]?> into, List<string[]?> other)
    {
        if (into.Count != other.Count)
        {
            into.Clear();
            return;
        }
        // One arm leaving "A" and the other "B" gives a slot with both, and each is checked later.
        // If either side is unknown, the slot becomes unknown.
        for (int i = 0; i < into.Count; i++)
            into[i] = into[i] is { } a && other[i] is { } b ? a.Union(b).ToArray() : null;
    }

    /// <summary>
    /// Applies a call's effect to the stack; false means the effect could not be worked out, and
    /// the caller then empties the stack.
    /// </summary>
    private static bool Call(MethodBase caller, Module module, int token, bool isNew, List<string[]?> stack,
        ContentCatalogue catalogue, LintReport report)
    {
        MethodBase? callee;
        try
        {
            // The token may mention type parameters of the calling type or method, so both sets of
            // arguments are supplied. Constructors reject GetGenericArguments, hence the test
            // first.
            callee = module.ResolveMethod(token, GenericArgs(caller.DeclaringType), caller.IsGenericMethod ? caller.GetGenericArguments() : null);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException)
        {
            return false;
        }
        if (callee == null) return false;
        if (callee is MethodInfo { IsGenericMethod: true, Name: "AddComponent" or "GetOrAddComponent" } add)
            catalogue.MarkPlaced(add.GetGenericArguments()[0]);
        var ps = callee.GetParameters();
        // An instance call also takes its receiver, so two parameters use three slots; newobj has
        // no receiver on the stack.
        int args = ps.Length + (!isNew && !callee.IsStatic ? 1 : 0);
        if (args > stack.Count) return false;
        // The last argument is on top: with five slots and two parameters, the arguments are slots
        // 3 and 4.
        int first = stack.Count - ps.Length;
        for (int i = 0; i < ps.Length; i++)
        {
            if (stack[first + i] is not { } literals || ps[i].ParameterType != typeof(string)) continue;
            if (ps[i].GetCustomAttribute<ContentKeyAttribute>() is { } key)
                foreach (var literal in literals)
                    catalogue.Check(report, $"code {Where(caller)} calling {callee.DeclaringType?.Name}.{callee.Name}", key.Kind, literal);
        }
        stack.RemoveRange(stack.Count - args, args);
        // A constructor returns void by signature, yet newobj leaves the new object on the stack.
        if (isNew || (callee is MethodInfo m && m.ReturnType != typeof(void))) stack.Add(null);
        return true;
    }

    private static Type[]? GenericArgs(Type? t) => t != null && t.IsGenericType ? t.GetGenericArguments() : null;

    private static string? SafeString(Module module, int token)
    {
        try
        {
            return module.ResolveString(token);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>"SandboxHud.Build" for a method, and for a lambda inside it too.</summary>
    private static string Where(MethodBase method)
    {
        var type = method.DeclaringType;
        while (type is { DeclaringType: not null } && type.Name.StartsWith('<')) type = type.DeclaringType;
        var name = method.Name;
        // "<Build>b__0" has its '>' at 6, so characters 1 to 5 give "Build". A name starting "<>"
        // has nothing between the brackets and is left whole.
        if (name.StartsWith('<') && name.IndexOf('>') is int end and > 1) name = name[1..end];
        return $"{type?.Name}.{name}";
    }

    /// <summary>
    /// Wrong sizes would put every later instruction out of step. A switch holds a count and then
    /// four bytes per target, so three targets take 16 bytes; the default covers tokens and other
    /// four-byte operands.
    /// </summary>
    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    /// <summary>How many values an instruction takes off the stack; -1 when it depends on more than the opcode.</summary>
    private static int Pops(StackBehaviour b) => b switch
    {
        StackBehaviour.Pop0 => 0,
        StackBehaviour.Pop1 or StackBehaviour.Popi or StackBehaviour.Popref => 1,
        StackBehaviour.Pop1_pop1 or StackBehaviour.Popi_pop1 or StackBehaviour.Popi_popi or StackBehaviour.Popi_popi8 or
            StackBehaviour.Popi_popr4 or StackBehaviour.Popi_popr8 or StackBehaviour.Popref_pop1 or StackBehaviour.Popref_popi => 2,
        StackBehaviour.Popi_popi_popi or StackBehaviour.Popref_popi_popi or StackBehaviour.Popref_popi_popi8 or
            StackBehaviour.Popref_popi_popr4 or StackBehaviour.Popref_popi_popr8 or StackBehaviour.Popref_popi_popref or
            StackBehaviour.Popref_popi_pop1 => 3,
        _ => -1,
    };

    /// <summary>
    /// Varpush belongs to calls, whose result depends on the signature; Call pushes that itself.
    /// </summary>
    private static int Pushes(StackBehaviour b) => b switch
    {
        StackBehaviour.Push0 => 0,
        StackBehaviour.Push1_push1 => 2,
        StackBehaviour.Varpush => 0,
        _ => 1,
    };

    private static Dictionary<short, OpCode> LoadOpCodes()
    {
        var map = new Dictionary<short, OpCode>();
        foreach (var f in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (f.GetValue(null) is OpCode op) map[op.Value] = op;
        return map;
    }
}
