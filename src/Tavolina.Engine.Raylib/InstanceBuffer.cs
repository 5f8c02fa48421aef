using System.Numerics;
using Raylib_cs;

namespace Tavolina.Engine.Raylib;

/// <summary>
/// One vertex buffer the copies' transforms stream through, kept and grown instead of made and
/// freed around every instanced draw.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private uint _id;
    private int _capacity;
    private Matrix4x4[] _columns = new Matrix4x4[64];

    /// <summary>Puts the first <paramref name="count"/> transforms (raylib's order) into the buffer and leaves it bound.</summary>
    public void Upload(Matrix4x4[] transforms, int count)
    {
        if (_columns.Length < count)
            _columns = new Matrix4x4[Math.Max(count, _columns.Length * 2)];
        // The shader reads each matrix column by column, as raylib's own instancing hands it over.
        for (var i = 0; i < count; i++)
            _columns[i] = Matrix4x4.Transpose(transforms[i]);
        var bytes = count * sizeof(Matrix4x4);
        fixed (Matrix4x4* data = _columns)
        {
            if (count > _capacity)
            {
                if (_id != 0)
                    Rlgl.UnloadVertexBuffer(_id);
                _capacity = _columns.Length;
                _id = Rlgl.LoadVertexBuffer(null, _capacity * sizeof(Matrix4x4), true);
            }
            Rlgl.UpdateVertexBuffer(_id, data, bytes, 0);
        }
    }

    public void Dispose()
    {
        if (_id != 0)
            Rlgl.UnloadVertexBuffer(_id);
        _id = 0;
        _capacity = 0;
    }
}
