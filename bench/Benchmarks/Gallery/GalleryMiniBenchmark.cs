using BenchmarkDotNet.Attributes;
using Common;
using Platform.IO;
using Platform.Rendering;

namespace Benchmarks.Gallery;

/// <summary>
/// What serves a gallery tile once its files exist: decoding one mini of the generator's size from PNG, and the
/// two-pass blur that makes its blurred image. Targets: decode under 5 ms, blur under 10 ms.
/// </summary>
[MemoryDiagnoser]
public class GalleryMiniBenchmark
{
    private byte[] _png = Array.Empty<byte>();
    private PixelImage _mini = null!;

    [GlobalSetup]
    public void Setup()
    {
        // A photo-like mini: smooth gradients with some noise, so the PNG compresses as real pictures do.
        _mini = new PixelImage(GalleryImageGenerator.DefaultWidth, GalleryImageGenerator.DefaultHeight);
        var random = new Random(3);
        for (var y = 0; y < _mini.Height; y++)
        {
            for (var x = 0; x < _mini.Width; x++)
                _mini[x, y] = new Color32((byte)(x + random.Next(8)), (byte)(y / 2 + random.Next(8)), (byte)((x + y) / 3), 255);
        }
        _png = PngCodec.Encode(_mini);
    }

    [Benchmark]
    public PixelImage DecodeMini() => PngCodec.Decode(_png);

    [Benchmark]
    public PixelImage BlurMini() => ImagePasses.Blur(_mini, GalleryImageGenerator.DefaultBlurRadius);
}
