namespace Tarvola.Engine.Drawing;

/// <summary>Data that the graphics device mirrors. The copy is made on first use and freed with this object.</summary>
public abstract class GpuResource
{
    public string Name { get; set; } = "";

    /// <summary>Rises with every change, so that the device knows when its copy is stale.</summary>
    public int Version { get; private set; }

    /// <summary>The device's copy. Only the device reads or writes this.</summary>
    public IDisposable? DeviceCopy { get; set; }

    /// <summary>Call after editing an array of this object in place.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Frees the device's copy now, without waiting for the garbage collector.</summary>
    public void Release()
    {
        DeviceCopy?.Dispose();
        DeviceCopy = null;
    }
}
