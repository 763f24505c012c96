#:package Svg.Skia
#:package SkiaSharp.NativeAssets.Linux.NoDependencies
#:package SkiaSharp
// Draws the app icon's SVG as square PNGs through the same Svg.Skia the game draws its art with:
// render.cs <icon.svg> <out folder> <size>...  writes <out folder>/<size>.png for each size.
using SkiaSharp;
using Svg.Skia;

using var svg = new SKSvg();
var picture = svg.Load(args[0]) ?? throw new InvalidOperationException($"Cannot read the icon {args[0]}");
foreach (var size in args.Skip(2).Select(int.Parse))
{
    using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
    using (var canvas = new SKCanvas(bitmap))
    {
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / picture.CullRect.Width, size / picture.CullRect.Height);
        canvas.DrawPicture(picture);
    }

    using var file = File.Create(Path.Combine(args[1], $"{size}.png"));
    bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
}
