/*
 * Builds a graph of which source folder uses which, from an assembly's metadata, its IL and its
 * PDB. Read opens both files and runs the constructor, which first places each top-level type in a
 * folder and then collects the types that every definition mentions. Signatures, tokens and method
 * bodies all end in one set of type handles per definition, filled by AddToken and by the
 * Collector. Nested types count as their outermost type, and references inside a folder are
 * dropped. The readers are closed when Read returns, so afterwards only the public collections,
 * which hold plain strings, are usable.
 */
using System.Collections.Immutable;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Pellorin.Tests.Architecture;

/// <summary>
/// Which folder of the game's source references which, read from the built assembly: every
/// type is placed by the source files its PDB names, and its references are taken from its
/// base types, fields, signatures, attributes and every token of its method bodies.
/// </summary>
sealed class FolderReferences
{
    // A type's folder is the first one under this in its source path.
    const string SourceRoot = "/src/Pellorin/";
    /// <summary>
    /// Compared as a whole namespace, and just for types that no source folder has claimed.
    /// </summary>
    const string GeneratedNamespace = "Pellorin.Generated";

    // Types without method bodies (enums, interfaces, records of fields) name their file here.
    static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    /// <summary>
    /// Keyed by the signed 16-bit value that OpCode.Value gives, so two-byte opcodes have negative
    /// keys: 0xFE01 is -511. TokensOf must build its keys the same way.
    /// </summary>
    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields()
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>Folder → folder → the "FromType → ToType" references that make the edge.</summary>
    public readonly SortedDictionary<string, SortedDictionary<string, SortedSet<string>>> Edges = new(StringComparer.Ordinal);

    /// <summary>Each top-level type's folder, by its full name.</summary>
    public readonly SortedDictionary<string, string> FolderOfType = new(StringComparer.Ordinal);

    /// <summary>Top-level types no source file of a folder claims (the compiler's own are left out).</summary>
    public readonly List<string> Unplaced = [];

    readonly MetadataReader md;
    readonly PEReader pe;
    /// <summary>
    /// The keys are outermost types, so pass a handle through Outermost before looking it up.
    /// </summary>
    readonly Dictionary<TypeDefinitionHandle, string> folderOf = [];

    FolderReferences(PEReader pe, MetadataReader pdb)
    {
        this.pe = pe;
        md = pe.GetMetadataReader();
        // This needs md to be set, and it must finish before the loop, which looks up the folders
        // of targets that may come later in the table than the type referring to them.
        PlaceTypes(pdb);
        foreach (var handle in md.TypeDefinitions)
        {
            // Closures, iterators and other nested types do their outermost type's work, so their
            // references are charged to its folder.
            var owner = Outermost(handle);
            if (!folderOf.TryGetValue(owner, out var from)) continue;
            foreach (var target in ReferencesOf(handle))
            {
                var to = folderOf.GetValueOrDefault(Outermost(target));
                // A target without a folder, such as a build-generated type, makes no edge.
                if (to is null || to == from) continue;
                // Entries are created when an edge needs them, so a folder that refers to no other
                // is missing from the outer keys. Callers have to look folders up with that in
                // mind.
                if (!Edges.TryGetValue(from, out var outgoing)) Edges[from] = outgoing = new(StringComparer.Ordinal);
                if (!outgoing.TryGetValue(to, out var references)) outgoing[to] = references = new(StringComparer.Ordinal);
                references.Add($"{Short(owner)} → {Short(Outermost(target))}");
            }
        }
    }

    /// <summary>Reads the assembly at <paramref name="dllPath"/> and its PDB beside it.</summary>
    public static FolderReferences Read(string dllPath)
    {
        // Both readers must stay open until the constructor returns, because metadata and method
        // bodies are read from them on demand. A missing PDB ends in an exception from
        // File.OpenRead.
        using var pe = new PEReader(File.OpenRead(dllPath));
        using var pdb = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(Path.ChangeExtension(dllPath, ".pdb")));
        return new FolderReferences(pe, pdb.GetMetadataReader());
    }

    void PlaceTypes(MetadataReader pdb)
    {
        // For "C:\work\src\Pellorin\towers\beams\Beam.cs" the rest is "towers/beams/Beam.cs" and
        // the folder "towers". The last match of the root is taken, so a checkout that itself lies
        // under a path of that name still resolves.
        string? FolderOfDocument(DocumentHandle document)
        {
            var path = pdb.GetString(pdb.GetDocument(document).Name).Replace('\\', '/');
            var at = path.LastIndexOf(SourceRoot, StringComparison.Ordinal);
            if (at < 0) return null;
            var rest = path[(at + SourceRoot.Length)..];
            var slash = rest.IndexOf('/');
            // Files at the root (the global usings) and the build's own (obj/) hold no game type.
            return slash < 0 || rest.StartsWith("obj/", StringComparison.Ordinal) ? null : rest[..slash];
        }
        // Called once for each document found, so a type may come here many times. Repeats of the
        // same folder change nothing, while a partial type split over two folders throws, since it
        // could not be given one layer.
        void Place(TypeDefinitionHandle type, DocumentHandle document)
        {
            var owner = Outermost(type);
            var folder = FolderOfDocument(document);
            if (folder is null) return;
            if (folderOf.TryGetValue(owner, out var known) && known != folder)
                throw new InvalidOperationException($"{FullName(owner)} has sources in both {known}/ and {folder}/");
            folderOf[owner] = folder;
        }
        foreach (var methodHandle in md.MethodDefinitions)
        {
            // A method's debug row in the PDB has the same row number as its definition in the
            // assembly, which lets the handle be converted directly.
            var info = pdb.GetMethodDebugInformation(methodHandle.ToDebugInformationHandle());
            foreach (var point in info.GetSequencePoints())
            {
                if (point.Document.IsNil) continue;
                Place(md.GetMethodDefinition(methodHandle).GetDeclaringType(), point.Document);
                // One point with a document is enough to place the method's type.
                break;
            }
        }
        foreach (var cdi in pdb.CustomDebugInformation)
        {
            var info = pdb.GetCustomDebugInformation(cdi);
            if (info.Parent.Kind != HandleKind.TypeDefinition || pdb.GetGuid(info.Kind) != TypeDefinitionDocuments) continue;
            var blob = pdb.GetBlobReader(info.Value);
            // The blob is a run of compressed integers, each the row number of a document in the
            // PDB, so it is read until no bytes remain.
            while (blob.RemainingBytes > 0)
                Place((TypeDefinitionHandle)info.Parent, MetadataTokens.DocumentHandle(blob.ReadCompressedInteger()));
        }
        // Both passes must be over by now, or types placed by the second would be missing here and
        // reported as unplaced below.
        foreach (var (type, folder) in folderOf) FolderOfType[FullName(type)] = folder;
        foreach (var handle in md.TypeDefinitions)
        {
            var type = md.GetTypeDefinition(handle);
            if (!type.GetDeclaringType().IsNil || folderOf.ContainsKey(handle) || md.GetString(type.Name).StartsWith('<')) continue;
            // The copy plans are written by the build, for every folder's components alike: no folder of ours.
            if (md.GetString(type.Namespace) == GeneratedNamespace) continue;
            Unplaced.Add(FullName(handle));
        }
    }

    /// <summary>
    /// The result may hold the type itself and others of its folder; the constructor filters those
    /// out. Handles are not followed into the types they name, so these are direct references
    /// alone.
    /// </summary>
    IEnumerable<TypeDefinitionHandle> ReferencesOf(TypeDefinitionHandle handle)
    {
        var found = new HashSet<TypeDefinitionHandle>();
        var type = md.GetTypeDefinition(handle);
        AddToken(type.BaseType, found);
        foreach (var i in type.GetInterfaceImplementations()) AddToken(md.GetInterfaceImplementation(i).Interface, found);
        foreach (var g in type.GetGenericParameters()) AddConstraints(g, found);
        AddAttributes(type.GetCustomAttributes(), found);
        foreach (var f in type.GetFields())
        {
            var field = md.GetFieldDefinition(f);
            AddSignature(field.Signature, found);
            AddAttributes(field.GetCustomAttributes(), found);
        }
        foreach (var m in type.GetMethods())
        {
            var method = md.GetMethodDefinition(m);
            AddSignature(method.Signature, found);
            AddAttributes(method.GetCustomAttributes(), found);
            foreach (var g in method.GetGenericParameters()) AddConstraints(g, found);
            foreach (var p in method.GetParameters()) AddAttributes(md.GetParameter(p).GetCustomAttributes(), found);
        }
        foreach (var p in type.GetProperties())
        {
            var property = md.GetPropertyDefinition(p);
            AddSignature(property.Signature, found);
            AddAttributes(property.GetCustomAttributes(), found);
        }
        foreach (var e in type.GetEvents()) AddToken(md.GetEventDefinition(e).Type, found);
        foreach (var m in type.GetMethods())
        {
            // An address of 0 means there is no IL, as for abstract and interface methods without
            // a body.
            var rva = md.GetMethodDefinition(m).RelativeVirtualAddress;
            if (rva == 0) continue;
            var body = pe.GetMethodBody(rva);
            // A local's type may appear nowhere else in the method, so the locals are decoded as
            // well as the tokens.
            if (!body.LocalSignature.IsNil) AddSignature(md.GetStandaloneSignature(body.LocalSignature).Signature, found);
            foreach (var token in TokensOf(body.GetILReader())) AddToken(token, found);
        }
        // These rows tie a body to the declaration it implements, as an explicit interface
        // implementation does.
        foreach (var i in type.GetMethodImplementations())
        {
            var impl = md.GetMethodImplementation(i);
            AddToken(impl.MethodBody, found);
            AddToken(impl.MethodDeclaration, found);
        }
        return found;
    }

    void AddConstraints(GenericParameterHandle g, HashSet<TypeDefinitionHandle> found)
    {
        foreach (var c in md.GetGenericParameter(g).GetConstraints()) AddToken(md.GetGenericParameterConstraint(c).Type, found);
    }

    void AddAttributes(CustomAttributeHandleCollection attributes, HashSet<TypeDefinitionHandle> found)
    {
        // An attribute is noted through its constructor, which leads AddToken to the attribute's
        // type and the types of the constructor's parameters.
        foreach (var a in attributes) AddToken(md.GetCustomAttribute(a).Constructor, found);
    }

    void AddSignature(BlobHandle signature, HashSet<TypeDefinitionHandle> found)
    {
        if (signature.IsNil) return;
        var reader = md.GetBlobReader(signature);
        var header = reader.ReadSignatureHeader();
        var decoder = new SignatureDecoder<Unit, Unit>(new Collector(found), md, default);
        // The header was read just to choose the decoding method. Each of those reads the header
        // again itself, so the reader has to go back to the start.
        reader.Reset();
        switch (header.Kind)
        {
            case SignatureKind.Field: decoder.DecodeFieldSignature(ref reader); break;
            case SignatureKind.Method: decoder.DecodeMethodSignature(ref reader); break;
            // Property signatures have the layout of method signatures, parameters included for
            // indexers, and the decoder takes both through this method.
            case SignatureKind.Property: decoder.DecodeMethodSignature(ref reader); break;
            case SignatureKind.LocalVariables: decoder.DecodeLocalSignature(ref reader); break;
            case SignatureKind.MethodSpecification: decoder.DecodeMethodSpecificationSignature(ref reader); break;
            default: throw new InvalidOperationException($"unexpected signature kind {header.Kind}");
        }
    }

    /// <summary>
    /// Turns any metadata handle into the game types it involves, recursing where one handle wraps
    /// another. Kinds without a case add nothing; a TypeReference, for instance, names a type of
    /// another assembly.
    /// </summary>
    void AddToken(EntityHandle handle, HashSet<TypeDefinitionHandle> found)
    {
        if (handle.IsNil) return;
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition: found.Add((TypeDefinitionHandle)handle); break;
            // Constructed types such as arrays and generic instances are stored as signatures, so
            // the game types inside are found by decoding.
            case HandleKind.TypeSpecification:
                var spec = md.GetTypeSpecification((TypeSpecificationHandle)handle);
                var reader = md.GetBlobReader(spec.Signature);
                new SignatureDecoder<Unit, Unit>(new Collector(found), md, default).DecodeType(ref reader);
                break;
            case HandleKind.MethodDefinition:
                var method = md.GetMethodDefinition((MethodDefinitionHandle)handle);
                // Calling a method counts as a reference to its declaring type and to its
                // parameter and return types, even if the caller never names them.
                found.Add(method.GetDeclaringType());
                AddSignature(method.Signature, found);
                break;
            case HandleKind.FieldDefinition:
                found.Add(md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                break;
            // Members of generic instances arrive here even when the generic type is the game's
            // own; the parent then is a TypeSpecification that the recursive call decodes.
            case HandleKind.MemberReference:
                var member = md.GetMemberReference((MemberReferenceHandle)handle);
                AddToken(member.Parent, found);
                AddMemberSignature(member.Signature, found);
                break;
            // The method may be a definition or a member reference, and the second signature holds
            // its type arguments, so Get<Foo>() notes Foo.
            case HandleKind.MethodSpecification:
                var methodSpec = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                AddToken(methodSpec.Method, found);
                AddSignature(methodSpec.Signature, found);
                break;
            case HandleKind.StandaloneSignature:
                AddSignature(md.GetStandaloneSignature((StandaloneSignatureHandle)handle).Signature, found);
                break;
        }
    }

    void AddMemberSignature(BlobHandle signature, HashSet<TypeDefinitionHandle> found)
    {
        var reader = md.GetBlobReader(signature);
        var header = reader.ReadSignatureHeader();
        reader.Reset();
        var decoder = new SignatureDecoder<Unit, Unit>(new Collector(found), md, default);
        if (header.Kind == SignatureKind.Field) decoder.DecodeFieldSignature(ref reader);
        else decoder.DecodeMethodSignature(ref reader);
    }

    /// <summary>
    /// Walks the IL one instruction at a time and keeps the metadata tokens. Every operand has to
    /// be skipped by its exact size, or the following bytes would be taken for opcodes. The reader
    /// is a struct passed by value, so the caller's position doesn't move.
    /// </summary>
    static IEnumerable<EntityHandle> TokensOf(BlobReader il)
    {
        var tokens = new List<EntityHandle>();
        while (il.RemainingBytes > 0)
        {
            short value = il.ReadByte();
            // 0xFE is the prefix of two-byte opcodes. The bytes FE 01 become 0xFE01, which as a
            // short is -511, the key of ceq.
            if (value == 0xFE) value = unchecked((short)(0xFE00 | il.ReadByte()));
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: il.Offset += 1; break;
                case OperandType.InlineVar: il.Offset += 2; break;
                case OperandType.InlineBrTarget or OperandType.InlineI or OperandType.ShortInlineR or OperandType.InlineString: il.Offset += 4; break;
                case OperandType.InlineI8 or OperandType.InlineR: il.Offset += 8; break;
                case OperandType.InlineSwitch:
                    // The operand is a count followed by that many four-byte branch offsets: with
                    // 3 targets, 12 more bytes are skipped.
                    var targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType or OperandType.InlineSig:
                    tokens.Add(MetadataTokens.EntityHandle(il.ReadInt32()));
                    break;
                default: throw new InvalidOperationException($"unexpected operand type {op.OperandType}");
            }
        }
        return tokens;
    }

    TypeDefinitionHandle Outermost(TypeDefinitionHandle handle)
    {
        while (true)
        {
            var outer = md.GetTypeDefinition(handle).GetDeclaringType();
            if (outer.IsNil) return handle;
            handle = outer;
        }
    }

    /// <summary>
    /// Leaves out the namespace to keep edge examples readable, so equal names in different
    /// namespaces give the same text.
    /// </summary>
    string Short(TypeDefinitionHandle handle) => md.GetString(md.GetTypeDefinition(handle).Name);

    /// <summary>
    /// Meant for top-level types: metadata leaves a nested type's own namespace empty, which would
    /// make its name ambiguous.
    /// </summary>
    string FullName(TypeDefinitionHandle handle)
    {
        var type = md.GetTypeDefinition(handle);
        var ns = md.GetString(type.Namespace);
        var name = md.GetString(type.Name);
        return ns.Length == 0 ? name : $"{ns}.{name}";
    }

    /// <summary>
    /// The decoder must return some type for each node, but the useful result is what the Collector
    /// adds to its set, so this one carries nothing.
    /// </summary>
    readonly struct Unit;

    /// <summary>Decodes a signature only to note the game's own types it names.</summary>
    sealed class Collector(HashSet<TypeDefinitionHandle> found) : ISignatureTypeProvider<Unit, Unit>
    {
        public Unit GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            found.Add(handle);
            return default;
        }
        /// <summary>
        /// A type reference points outside this assembly, so it has no folder to note.
        /// </summary>
        public Unit GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => default;
        public Unit GetTypeFromSpecification(MetadataReader reader, Unit context, TypeSpecificationHandle handle, byte rawTypeKind)
        {
            // The nested specification is decoded with this same provider, so its types land in
            // the same set.
            var blob = reader.GetBlobReader(reader.GetTypeSpecification(handle).Signature);
            new SignatureDecoder<Unit, Unit>(this, reader, default).DecodeType(ref blob);
            return default;
        }
        public Unit GetPrimitiveType(PrimitiveTypeCode typeCode) => default;
        /// <summary>
        /// The decoder visits inner types before it calls the methods that combine them. For
        /// List&lt;Foo[]&gt;, Foo has already been noted by GetTypeFromDefinition when the array
        /// and the generic instance are reported, so these methods have nothing to add.
        /// </summary>
        public Unit GetSZArrayType(Unit elementType) => default;
        public Unit GetArrayType(Unit elementType, ArrayShape shape) => default;
        public Unit GetByReferenceType(Unit elementType) => default;
        public Unit GetPointerType(Unit elementType) => default;
        public Unit GetPinnedType(Unit elementType) => default;
        public Unit GetGenericInstantiation(Unit genericType, ImmutableArray<Unit> typeArguments) => default;
        public Unit GetGenericMethodParameter(Unit genericContext, int index) => default;
        public Unit GetGenericTypeParameter(Unit genericContext, int index) => default;
        public Unit GetFunctionPointerType(MethodSignature<Unit> signature) => default;
        public Unit GetModifiedType(Unit modifier, Unit unmodifiedType, bool isRequired) => default;
    }
}
