/*
 * Lists the type-to-type uses recorded in a compiled assembly, working from the metadata and IL in
 * its file, so that LayerRulesTests can match each user and used type against its layer rules. Of
 * opens the file and hands each type definition to one Scan, which walks the type's declarations
 * and then its method bodies. Scan also serves as its own signature decoder: decoding a signature
 * yields a flat list of the types named in it. Those lists and the single handles all end in
 * AddAll, which pairs them with the type held in the user field. Type must therefore set that
 * field before anything is recorded.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Game.Tests.Architecture;

/// <summary>A type named in compiled code: the assembly that defines it and its full name (outer type for nested ones).</summary>
public readonly record struct TypeName(string Assembly, string Namespace, string Name)
{
    /// <summary>
    /// A type in the global namespace has an empty Namespace and gives its bare name, with no
    /// leading dot.
    /// </summary>
    public string FullName => Namespace.Length == 0 ? Name : Namespace + "." + Name;
    public override string ToString() => FullName;
}

/// <summary>One use of a type by another: who uses what, and where it was found.</summary>
public readonly record struct TypeReference(TypeName User, TypeName Used, string Where);

/// <summary>
/// Reads a compiled assembly and lists, for every top-level type, the types its code names: base
/// type and interfaces, fields, properties, events, method signatures and locals, attributes,
/// generic constraints, and every type and member that method bodies' IL names. Nested types
/// (closures, iterators and lambdas the compiler makes included) count for their outermost type,
/// and a nested type that is used counts as its outermost type too.
/// </summary>
public static class TypeReferences
{
    /// <summary>
    /// The assembly needs a file on disk, since its Location is opened. The result may repeat a
    /// reference, once per place it occurs; LayerRulesTests removes duplicates after formatting.
    /// The list holds plain strings, so it stays usable after the reader and stream are disposed.
    /// </summary>
    public static IReadOnlyList<TypeReference> Of(Assembly assembly)
    {
        using var stream = File.OpenRead(assembly.Location);
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();
        var scan = new Scan(reader, pe, reader.GetString(reader.GetAssemblyDefinition().Name));
        // TypeDefinitions lists nested types as rows of their own, so closures and iterators are
        // scanned here without any recursion from their outer type.
        foreach (var handle in reader.TypeDefinitions) scan.Type(handle);
        return scan.found;
    }

    /// <summary>
    /// Holds the state of one pass over one assembly. The signature context (the object? argument)
    /// is not needed, so null is passed throughout.
    /// </summary>
    sealed class Scan : ISignatureTypeProvider<ImmutableArray<TypeName>, object?>
    {
        /// <summary>
        /// Maps each opcode's value to its operand kind, which tells Instructions how many bytes
        /// follow it. Keys are signed shorts, so two-byte opcodes are negative: ceq, 0xFE01, is
        /// stored as -511.
        /// </summary>
        static readonly Dictionary<short, OperandType> operands = typeof(OpCodes)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (OpCode)f.GetValue(null)!)
            .ToDictionary(o => o.Value, o => o.OperandType);

        readonly MetadataReader reader;
        readonly PEReader pe;
        /// <summary>
        /// Simple name of the scanned assembly, given to the types it defines itself.
        /// </summary>
        readonly string self;
        public readonly List<TypeReference> found = new();
        /// <summary>
        /// The outermost type that current findings are charged to; replaced on each call of Type.
        /// </summary>
        TypeName user;

        public Scan(MetadataReader reader, PEReader pe, string self)
        {
            this.reader = reader;
            this.pe = pe;
            this.self = self;
        }

        public void Type(TypeDefinitionHandle handle)
        {
            var type = reader.GetTypeDefinition(handle);
            user = Name(handle);
            // The <Module> pseudo-type holds module-level members and is no layer's type.
            if (user.Name == "<Module>") return;
            // Interfaces have no base type; Add ignores the nil handle.
            Add(type.BaseType, "base type");
            foreach (var i in type.GetInterfaceImplementations()) Add(reader.GetInterfaceImplementation(i).Interface, "interface");
            Attributes(type.GetCustomAttributes());
            Constraints(type.GetGenericParameters());
            foreach (var f in type.GetFields())
            {
                var field = reader.GetFieldDefinition(f);
                AddAll(field.DecodeSignature(this, null), "field " + reader.GetString(field.Name));
                Attributes(field.GetCustomAttributes());
            }
            foreach (var p in type.GetProperties())
            {
                var property = reader.GetPropertyDefinition(p);
                var sig = property.DecodeSignature(this, null);
                AddAll(sig.ReturnType, "property " + reader.GetString(property.Name));
                // Only indexers have parameters here; for an ordinary property the loop does
                // nothing.
                foreach (var arg in sig.ParameterTypes) AddAll(arg, "property " + reader.GetString(property.Name));
            }
            foreach (var e in type.GetEvents()) Add(reader.GetEventDefinition(e).Type, "event");
            foreach (var m in type.GetMethods()) Method(m);
        }

        void Method(MethodDefinitionHandle handle)
        {
            var method = reader.GetMethodDefinition(handle);
            string where = "method " + reader.GetString(method.Name);
            var sig = method.DecodeSignature(this, null);
            AddAll(sig.ReturnType, where);
            foreach (var p in sig.ParameterTypes) AddAll(p, where);
            Attributes(method.GetCustomAttributes());
            Constraints(method.GetGenericParameters());
            // An address of 0 means there is no IL to read, as for abstract and interface methods.
            if (method.RelativeVirtualAddress == 0) return;
            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
                foreach (var local in reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, null))
                    AddAll(local, where + " (local)");
            Instructions(body.GetILReader(), where + " (body)");
        }

        /// <summary>
        /// Walks the IL one instruction at a time. Each operand must be skipped by its exact size,
        /// or the next read would take operand bytes for an opcode. The reader is a struct passed
        /// by value, so advancing it leaves the caller's copy alone.
        /// </summary>
        void Instructions(BlobReader il, string where)
        {
            while (il.RemainingBytes > 0)
            {
                short code = il.ReadByte();
                // 0xFE introduces a two-byte opcode. The cast keeps the same bit pattern as
                // OpCode.Value, so the bytes FE 01 become -511 and find ceq in the table.
                if (code == 0xFE) code = unchecked((short)(0xFE00 | il.ReadByte()));
                switch (operands[code])
                {
                    case OperandType.InlineField:
                    case OperandType.InlineMethod:
                    case OperandType.InlineTok:
                    case OperandType.InlineType:
                    case OperandType.InlineSig:
                        // These operands are four-byte metadata tokens: the top byte selects the
                        // table and the rest the row, so 0x0A000005 is member reference 5.
                        Token(MetadataTokens.EntityHandle(il.ReadInt32()), where);
                        break;
                    case OperandType.InlineSwitch:
                        int targets = il.ReadInt32();
                        // A switch stores a count and then that many four-byte offsets: 3 targets
                        // take 4 + 12 = 16 bytes, of which the count is already read.
                        il.Offset += 4 * targets;
                        break;
                    case OperandType.InlineNone: break;
                    case OperandType.ShortInlineBrTarget:
                    case OperandType.ShortInlineI:
                    case OperandType.ShortInlineVar: il.Offset += 1; break;
                    case OperandType.InlineVar: il.Offset += 2; break;
                    case OperandType.InlineI8:
                    case OperandType.InlineR: il.Offset += 8; break;
                    // The remaining kinds, such as long branches, 32-bit integers, 32-bit floats
                    // and string tokens, take four bytes and name no type.
                    default: il.Offset += 4; break;
                }
            }
        }

        /// <summary>
        /// Turns one IL token into references. Handle kinds without a case add nothing.
        /// </summary>
        void Token(EntityHandle handle, string where)
        {
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                case HandleKind.TypeReference:
                case HandleKind.TypeSpecification:
                    Add(handle, where);
                    break;
                case HandleKind.MemberReference:
                    var member = reader.GetMemberReference((MemberReferenceHandle)handle);
                    string what = where + " uses " + reader.GetString(member.Name);
                    // A member reference's parent can also be a method or a module, which is not a
                    // type to record.
                    if (member.Parent.Kind is HandleKind.TypeDefinition or HandleKind.TypeReference or HandleKind.TypeSpecification)
                        Add(member.Parent, what);
                    // The member's signature counts as well: calling a method that returns X
                    // records X even when the result is discarded.
                    if (member.GetKind() == MemberReferenceKind.Field) AddAll(member.DecodeFieldSignature(this, null), what);
                    else
                    {
                        var sig = member.DecodeMethodSignature(this, null);
                        AddAll(sig.ReturnType, what);
                        foreach (var p in sig.ParameterTypes) AddAll(p, what);
                    }
                    break;
                case HandleKind.MethodDefinition:
                    var method = reader.GetMethodDefinition((MethodDefinitionHandle)handle);
                    // For a method defined in this assembly only the declaring type is recorded
                    // here. Its signature types are charged to that declaring type when Type
                    // reaches it.
                    Add(method.GetDeclaringType(), where + " uses " + reader.GetString(method.Name));
                    break;
                case HandleKind.FieldDefinition:
                    var field = reader.GetFieldDefinition((FieldDefinitionHandle)handle);
                    Add(field.GetDeclaringType(), where + " uses " + reader.GetString(field.Name));
                    break;
                case HandleKind.MethodSpecification:
                    var spec = reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                    // A generic method call wraps the plain method's token, so this recursion
                    // handles the method itself and the loop then adds its type arguments:
                    // Make<Foo>() yields Make's declaring type and Foo.
                    Token(spec.Method, where);
                    foreach (var arg in spec.DecodeSignature(this, null)) AddAll(arg, where);
                    break;
                case HandleKind.StandaloneSignature:
                    var standalone = reader.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                    // Such a token comes from calli, an indirect call that names only a signature
                    // and no member.
                    if (standalone.GetKind() == StandaloneSignatureKind.Method)
                    {
                        var sig = standalone.DecodeMethodSignature(this, null);
                        AddAll(sig.ReturnType, where);
                        foreach (var p in sig.ParameterTypes) AddAll(p, where);
                    }
                    break;
            }
        }

        /// <summary>
        /// An attribute is recorded through its constructor's declaring type; its argument values
        /// are not decoded.
        /// </summary>
        void Attributes(CustomAttributeHandleCollection attributes)
        {
            foreach (var a in attributes)
            {
                var ctor = reader.GetCustomAttribute(a).Constructor;
                if (ctor.Kind == HandleKind.MemberReference) Add(reader.GetMemberReference((MemberReferenceHandle)ctor).Parent, "attribute");
                else if (ctor.Kind == HandleKind.MethodDefinition) Add(reader.GetMethodDefinition((MethodDefinitionHandle)ctor).GetDeclaringType(), "attribute");
            }
        }

        void Constraints(GenericParameterHandleCollection parameters)
        {
            foreach (var p in parameters)
                foreach (var c in reader.GetGenericParameter(p).GetConstraints())
                    Add(reader.GetGenericParameterConstraint(c).Type, "generic constraint");
        }

        /// <summary>
        /// Resolves a handle to type names. A specification can give several, or none:
        /// List&lt;Foo&gt;[] gives List`1 and Foo, while int[] gives nothing.
        /// </summary>
        void Add(EntityHandle handle, string where)
        {
            if (handle.IsNil) return;
            AddAll(handle.Kind switch
            {
                HandleKind.TypeDefinition => [Name((TypeDefinitionHandle)handle)],
                HandleKind.TypeReference => [Name((TypeReferenceHandle)handle)],
                HandleKind.TypeSpecification => reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null),
                _ => [],
            }, where);
        }

        /// <summary>
        /// Drops uses of a type by itself. Both sides are already reduced to outermost types, so a
        /// closure using its enclosing class, or two nested types of one class using each other,
        /// leave no entry.
        /// </summary>
        void AddAll(ImmutableArray<TypeName> types, string where)
        {
            foreach (var t in types)
                if (t != user) found.Add(new TypeReference(user, t, where));
        }

        TypeName Name(TypeDefinitionHandle handle)
        {
            // Metadata leaves a nested type's namespace empty, so climbing to the outermost type
            // is also what supplies the namespace that the layer rules test.
            var type = reader.GetTypeDefinition(handle);
            while (type.GetDeclaringType() is { IsNil: false } outer) type = reader.GetTypeDefinition(outer);
            return new TypeName(self, reader.GetString(type.Namespace), reader.GetString(type.Name));
        }

        TypeName Name(TypeReferenceHandle handle)
        {
            // A nested type's reference has its enclosing type's reference as scope, so the loop
            // climbs until the scope is no longer a type.
            var type = reader.GetTypeReference(handle);
            while (type.ResolutionScope.Kind == HandleKind.TypeReference) type = reader.GetTypeReference((TypeReferenceHandle)type.ResolutionScope);
            // The name is that of the assembly the compiler referenced, such as System.Runtime,
            // which need not be where the type lives at run time. Any other scope is taken as this
            // assembly.
            string assembly = type.ResolutionScope.Kind == HandleKind.AssemblyReference
                ? reader.GetString(reader.GetAssemblyReference((AssemblyReferenceHandle)type.ResolutionScope).Name)
                : self;
            return new TypeName(assembly, reader.GetString(type.Namespace), reader.GetString(type.Name));
        }

        // ---- signature decoding: every type a signature names ----

        public ImmutableArray<TypeName> GetPrimitiveType(PrimitiveTypeCode typeCode) => [];
        public ImmutableArray<TypeName> GetTypeFromDefinition(MetadataReader r, TypeDefinitionHandle handle, byte rawTypeKind) => [Name(handle)];
        public ImmutableArray<TypeName> GetTypeFromReference(MetadataReader r, TypeReferenceHandle handle, byte rawTypeKind) => [Name(handle)];
        public ImmutableArray<TypeName> GetTypeFromSpecification(MetadataReader r, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
            r.GetTypeSpecification(handle).DecodeSignature(this, context);
        /// <summary>
        /// Arrays, by-refs, pointers and pinned locals add no name of their own and pass their
        /// element's types through.
        /// </summary>
        public ImmutableArray<TypeName> GetSZArrayType(ImmutableArray<TypeName> elementType) => elementType;
        public ImmutableArray<TypeName> GetArrayType(ImmutableArray<TypeName> elementType, ArrayShape shape) => elementType;
        public ImmutableArray<TypeName> GetByReferenceType(ImmutableArray<TypeName> elementType) => elementType;
        public ImmutableArray<TypeName> GetPointerType(ImmutableArray<TypeName> elementType) => elementType;
        public ImmutableArray<TypeName> GetPinnedType(ImmutableArray<TypeName> elementType) => elementType;
        /// <summary>
        /// Nested arguments arrive already flattened: Dictionary&lt;string, List&lt;Foo&gt;&gt;
        /// gives Dictionary`2, List`1 and Foo, with string dropped as a primitive.
        /// </summary>
        public ImmutableArray<TypeName> GetGenericInstantiation(ImmutableArray<TypeName> genericType, ImmutableArray<ImmutableArray<TypeName>> typeArguments) =>
            [.. genericType, .. typeArguments.SelectMany(a => a)];
        /// <summary>
        /// A type parameter names no concrete type; what its constraints name is collected by
        /// Constraints.
        /// </summary>
        public ImmutableArray<TypeName> GetGenericMethodParameter(object? context, int index) => [];
        public ImmutableArray<TypeName> GetGenericTypeParameter(object? context, int index) => [];
        /// <summary>
        /// Modifiers are types too, such as IsExternalInit on an init accessor's return, and are
        /// listed after the type they modify.
        /// </summary>
        public ImmutableArray<TypeName> GetModifiedType(ImmutableArray<TypeName> modifier, ImmutableArray<TypeName> unmodifiedType, bool isRequired) =>
            [.. unmodifiedType, .. modifier];
        public ImmutableArray<TypeName> GetFunctionPointerType(MethodSignature<ImmutableArray<TypeName>> signature) =>
            [.. signature.ReturnType, .. signature.ParameterTypes.SelectMany(p => p)];
    }
}
