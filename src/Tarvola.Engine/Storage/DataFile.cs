namespace Tarvola.Engine.Storage;

/// <summary>A file shipped in the resources folder, read on demand.</summary>
public sealed class DataFile(string fullPath)
{
    public string Name => Path.GetFileNameWithoutExtension(fullPath);

    public string Text => File.ReadAllText(fullPath);

    public byte[] Bytes => File.ReadAllBytes(fullPath);
}
