/*
 * Inline copies a cached file tree into a new one, with a fresh inliner for each call, so the
 * caller may change the result. Copy walks the elements and carries the current colour and depth
 * down; it hands each use to Expand, and each reference to a definition goes through Define,
 * directly or by way of Rewrite. Both find their target with Resolve and call Copy again on it.
 * Definitions gather in one defs element, which Inline puts first in the root.
 */
using System.Collections.Concurrent;
using System.Xml.Linq;

namespace Dorovi.Engine.Sprites;

/// <summary>
/// Makes an SVG file stand alone. Every <c>use</c>, also of a piece in another file, becomes a copy of that piece; the
/// gradients and clip paths that the copies name are brought along; and <c>currentColor</c> becomes the colour in force.
/// </summary>
sealed class SvgInliner
{
    const int DeepestNesting = 64;

    static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    static readonly XName OldHref = XNamespace.Get("http://www.w3.org/1999/xlink") + "href";
    /// <summary>
    /// Drawings may be prepared on several threads at once, hence the concurrent dictionary. It
    /// also gives each path one lasting tree, so elements found in it can serve as keys by
    /// identity.
    /// </summary>
    static readonly ConcurrentDictionary<string, XElement> files = [];

    readonly XElement definitions = new(Svg + "defs");
    /// <summary>
    /// The colour is part of the key because it is written into the copy: a gradient using
    /// currentColor needs one copy under red and another under blue.
    /// </summary>
    readonly Dictionary<(XElement Original, string Color), string> definitionIds = [];

    /// <summary>A file's root as it was written. It is shared, and must not be changed.</summary>
    public static XElement Read(string path) => files.GetOrAdd(path,
        static path => XElement.Parse(Resources.LoadText(path) ?? throw new FileNotFoundException($"There is no file {path}.")));

    public static XElement Inline(string path)
    {
        var inliner = new SvgInliner();
        var root = inliner.Copy(Read(path), path, "black", 0);
        root.AddFirst(inliner.definitions);
        return root;
    }

    /// <summary>
    /// A reference is "file#id", "#id" for the file it stands in, or "file" for that file's root.
    /// The path comes back too, since references inside the piece are relative to its own file.
    /// </summary>
    static (XElement Element, string Path) Resolve(string reference, string from)
    {
        var pieces = reference.Split('#', 2);
        var path = pieces[0].Length == 0 ? from : Combine(from, pieces[0]);
        var element = pieces is [_, var id]
            ? Read(path).Descendants().FirstOrDefault(candidate => (string?)candidate.Attribute("id") == id)
            : Read(path);
        return (element ?? throw new FormatException($"{from} names {reference}, which does not exist."), path);
    }

    static string Combine(string file, string relative)
    {
        // The file's own name is dropped first: "../shared/a.svg" named in "art/cards/b.svg"
        // becomes "art/shared/a.svg".
        var folders = file.Split('/')[..^1].ToList();
        foreach (var step in relative.Split('/'))
        {
            if (step == ".." && folders.Count > 0)
                folders.RemoveAt(folders.Count - 1);
            else if (step != ".")
                folders.Add(step);
        }
        return string.Join('/', folders);
    }

    XElement Copy(XElement original, string path, string color, int depth)
    {
        // Ordinary nesting counts towards this limit as well as uses, and it is what ends a use
        // that leads back to itself.
        if (depth > DeepestNesting)
            throw new FormatException($"A piece of {path} uses itself.");
        if ((string?)original.Attribute("color") is { } own and not ("currentColor" or "inherit"))
            color = own;

        var isUse = original.Name.LocalName == "use";
        // Only the outermost svg keeps its name; one met further down, such as the root of another
        // file, becomes a group.
        var isGroup = isUse || original.Name.LocalName == "symbol" || (original.Name.LocalName == "svg" && depth > 0);
        var copy = new XElement(isGroup ? Svg + "g" : original.Name);
        var href = (string?)original.Attribute("href") ?? (string?)original.Attribute(OldHref);
        foreach (var attribute in original.Attributes())
        {
            // Ids are left out because a piece may be copied several times, and definitions get
            // new ones in Define. The colour is left out because Rewrite has already put it in
            // place of currentColor.
            if (!attribute.IsNamespaceDeclaration && attribute.Name.LocalName is not ("id" or "href" or "color"))
                copy.SetAttributeValue(attribute.Name, Rewrite(attribute.Value, path, color, depth));
        }

        if (isUse)
            return Expand(copy, Resolve(href ?? "#", path), color, depth, original.Parent?.Name.LocalName == "clipPath");
        // A gradient may build on another through its href, which then has to be brought along
        // too. An href without "#" is kept as it is.
        if (href is not null)
            copy.SetAttributeValue(OldHref, href.Contains('#') ? "#" + Define(href, path, color, depth) : href);
        foreach (var node in original.Nodes())
        {
            if (node is XText text)
                copy.Add(text.Value);
            else if (node is XElement child && !IsDefinition(child))
                copy.Add(Copy(child, path, color, depth + 1));
        }
        return copy;
    }

    // These draw nothing where they stand, and are copied when something names them.
    static bool IsDefinition(XElement element) =>
        element.Name.LocalName is "defs" or "symbol" or "linearGradient" or "radialGradient" or "clipPath" or "mask" or "pattern"
            or "filter";

    /// <summary>
    /// In a clip path the piece itself is returned in place of the group, with both transforms
    /// joined, the outer one first.
    /// </summary>
    XElement Expand(XElement group, (XElement Element, string Path) target, string color, int depth, bool inClipPath)
    {
        var piece = Copy(target.Element, target.Path, color, depth + 1);
        var (x, y) = ((string?)group.Attribute("x"), (string?)group.Attribute("y"));
        // The offset applies inside the use's own transform: x="5" with "scale(2)" gives "scale(2)
        // translate(5 0)".
        var transform = (string?)group.Attribute("transform") + ((x ?? y) is null ? "" : $" translate({x ?? "0"} {y ?? "0"})");
        group.Attributes().Where(attribute => attribute.Name.LocalName is "x" or "y" or "width" or "height").Remove();

        // A clip path may hold shapes, but no groups.
        if (inClipPath)
            (group, transform) = (piece, $"{transform} {(string?)piece.Attribute("transform")}");
        else
            group.Add(piece);
        group.SetAttributeValue("transform", string.IsNullOrWhiteSpace(transform) ? null : transform.Trim());
        return group;
    }

    string Rewrite(string value, string path, string color, int depth)
    {
        const string Opening = "url(";
        value = value.Replace("currentColor", color, StringComparison.Ordinal);
        if (value.IndexOf(Opening, StringComparison.Ordinal) is not (>= 0 and var start)
            || value.IndexOf(')', start) is not (> 0 and var end))
            return value;
        var id = Define(value[(start + Opening.Length)..end].Trim('\'', '"', ' '), path, color, depth);
        // The rest of the value is rewritten in turn, as it may hold further references.
        return $"{value[..start]}url(#{id}){Rewrite(value[(end + 1)..], path, color, depth)}";
    }

    /// <summary>Copies a definition under a new id, since two files may well use the same one.</summary>
    string Define(string reference, string from, string color, int depth)
    {
        var (original, path) = Resolve(reference, from);
        if (definitionIds.TryGetValue((original, color), out var id))
            return id;
        // The id is stored before the copying starts, so a definition that names itself in the
        // same colour finds it here instead of being copied without end.
        definitionIds[(original, color)] = id = FormattableString.Invariant($"d{definitionIds.Count}");
        var copy = Copy(original, path, color, depth + 1);
        copy.SetAttributeValue("id", id);
        definitions.Add(copy);
        return id;
    }
}
