/*
 * Finds a typeface by file name in an archive that is itself a resource inside an embedded .NET
 * assembly. ReadArchive unwraps the assembly without loading it as code, and Load walks the
 * archive's index until a path matches.
 */
using System.Reflection.PortableExecutable;
using SkiaSharp;

namespace Tarvola.Engine.Text;

/// <summary>Reads typefaces out of the embedded font package.</summary>
internal static class FontPackage
{
    public static SKTypeface Load(string fileName)
    {
        using var reader = new BinaryReader(new MemoryStream(ReadArchive()));
        // The first number is the length of the index after it, so a length of 100 puts the data
        // at 104. Entry offsets count from there.
        int dataStart = sizeof(int) + reader.ReadInt32();
        _ = reader.ReadInt32(); // The index's version.
        for (int remaining = reader.ReadInt32(); remaining > 0; remaining--)
        {
            string path = reader.ReadString();
            int offset = reader.ReadInt32();
            int size = reader.ReadInt32();
            // Only the end of the path has to match, and the first match wins.
            if (path.EndsWith(fileName, StringComparison.Ordinal))
            {
                reader.BaseStream.Position = dataStart + offset;
                return SKTypeface.FromData(SKData.CreateCopy(reader.ReadBytes(size)));
            }
        }

        throw new FileNotFoundException("The font package has no such typeface.", fileName);
    }

    /// <summary>The package's only manifest resource: an index of files, followed by their data.</summary>
    private static byte[] ReadArchive()
    {
        using var package = new PEReader(typeof(FontPackage).Assembly.GetManifestResourceStream("FontPackage")!);
        var resources = package.GetSectionData(package.PEHeaders.CorHeader!.ResourcesDirectory.RelativeVirtualAddress).GetReader();
        // A manifest resource starts with its own length, which is read first.
        return resources.ReadBytes(resources.ReadInt32());
    }
}
