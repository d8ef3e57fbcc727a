using PdfSharp;
using PdfSharp.Drawing;
using PdfSharp.Fonts;
using PdfSharp.Pdf;

namespace Q712_SafetyCheck;

/// <summary>
/// Writes the question report as an A4 PDF: a first page with the client's logo and the photograph of the score sheet, then one
/// page or more for each block of the report. It runs on a worker; <see cref="WriteState"/> and the request numbers tell the main
/// thread when a report has ended.
/// </summary>
public static class PDFManager
{
    /// <summary>Points, left, right and top; the foot has none.</summary>
    public const float MARGIN = 10;

    private const double FontSize = 12;
    private const double LogoScale = 8;
    private const double ResultsScale = 40;
    private const string Family = "Inter";

    /// <summary>Of the text's width, the most that a picture takes.</summary>
    private const double WidestImage = 0.8;

    /// <summary>Points at the foot of each page, below the text, for its number.</summary>
    private const double FootRoom = 28;

    /// <summary>Left, above and right of each block: the report's own layout.</summary>
    private static readonly (int Left, int Top, int Right) BlockPadding = (32, 16, 32);

    private static readonly Lock Writing = new();
    private static int _requested;
    private static int _ended;
    private static int _writeState;

    static PDFManager() => GlobalFontSettings.FontResolver ??= new ContentFonts();

    /// <summary>Of the latest report: in progress, complete when its file exists afterwards, failed otherwise.</summary>
    public static WorkState WriteState => (WorkState)Volatile.Read(ref _writeState);

    /// <summary>The number of the latest report that has ended, well or not.</summary>
    public static int EndedRequest => Volatile.Read(ref _ended);

    /// <summary>How the report of a request ended; in progress until it has.</summary>
    public static WorkState StateOf(int request) => EndedRequest >= request ? WriteState : WorkState.INPROGRESS;

    /// <summary>A number for a report about to be asked for.</summary>
    public static int BeginRequest() => Interlocked.Increment(ref _requested);

    /// <summary>Ends a request that never reached the writer.</summary>
    public static void EndRequest(int request, WorkState state, bool wasReport)
    {
        if (!wasReport)
        {
            return;
        }

        lock (Writing)
        {
            Volatile.Write(ref _writeState, (int)state);
            Volatile.Write(ref _ended, Math.Max(_ended, request));
        }
    }

    /// <summary>Writes the report at the paths of the present trainee; read them on the main thread.</summary>
    public static void GenerateFile(string[] paragraphContent) => GenerateFile(FileGenerator.ReportPaths(), paragraphContent, BeginRequest());

    /// <summary>
    /// One report at a time: one asked for while another is written waits for it and then writes its own, so that every request
    /// ends and the one who waits for it is never left waiting.
    /// </summary>
    public static void GenerateFile(ReportFiles files, string[] paragraphContent, int request)
    {
        lock (Writing)
        {
            Volatile.Write(ref _writeState, (int)WorkState.INPROGRESS);
            WorkState outcome;
            try
            {
                WriteFile(files.Report, files.Logo, files.Results, paragraphContent, files.Cover);
                outcome = File.Exists(files.Report) ? WorkState.COMPLETE : WorkState.FAILED;
            }
            catch (Exception failure)
            {
                if (failure.Message.Length > 0)
                {
                    Log.Error(failure.Message);
                }

                Log.Error(failure.StackTrace ?? "");
                outcome = WorkState.FAILED;
            }

            Volatile.Write(ref _writeState, (int)outcome);
            Volatile.Write(ref _ended, Math.Max(_ended, request));
        }
    }

    /// <summary>
    /// The pictures are deleted once the report holds them; a failure leaves them, and what was written of the report. Each block
    /// starts a page, a question that would not fit in what is left of a page starts the next one, so that none is split, and
    /// every page is numbered at its foot. <paramref name="cover"/> goes over the photograph on the first page.
    /// </summary>
    public static void WriteFile(string reportFilePath, string logoFilePath, string resultsFilePath, string[] paragraphContent, string cover = "")
    {
        if (File.Exists(reportFilePath))
        {
            File.Delete(reportFilePath);
        }

        Directory.CreateDirectory(Path.GetDirectoryName(reportFilePath)!);
        using (var stream = new FileStream(reportFilePath, FileMode.OpenOrCreate, FileAccess.Write))
        {
            using var document = new PdfDocument();
            var writer = new PageWriter(document);
            writer.AddLineBreak();
            writer.AddImage(logoFilePath, (0, 0, 16), XStringAlignment.Far, LogoScale);
            writer.AddLineBreak();
            if (cover.Length > 0)
            {
                writer.AddParagraph(cover, BlockPadding, XStringAlignment.Near, bold: true);
            }

            writer.AddImage(resultsFilePath, (0, 0, 0), XStringAlignment.Center, ResultsScale);
            writer.AddLineBreak();
            writer.AddLineBreak();
            for (var i = 0; i < paragraphContent.Length; i++)
            {
                writer.AddLineBreak();
                writer.AddLineBreak();
                var first = true;
                foreach (var question in Questions(paragraphContent[i]))
                {
                    var padding = first ? BlockPadding : BlockPadding with { Top = 0 };
                    if (!writer.Fits(question, padding))
                    {
                        writer.NewPage();
                    }

                    writer.AddParagraph(question, padding, XStringAlignment.Near);
                    first = false;
                }

                if (i < paragraphContent.Length - 1)
                {
                    writer.NewPage();
                }
            }

            writer.NumberPages();
            writer.Close();
            document.Save(stream);
        }

        File.Delete(logoFilePath);
        File.Delete(resultsFilePath);
    }

    /// <summary>A block cut after each question's closing rule, so that each question is laid down whole; the rule stays with it.</summary>
    private static IEnumerable<string> Questions(string block)
    {
        var rule = $"\n{new string('_', 76)}\n";
        var from = 0;
        for (var at = block.IndexOf(rule, StringComparison.Ordinal); at >= 0; at = block.IndexOf(rule, from, StringComparison.Ordinal))
        {
            yield return block[from..(at + rule.Length)];
            from = at + rule.Length;
        }

        if (from < block.Length)
        {
            yield return block[from..];
        }
    }

    /// <summary>Lays text and pictures down A4 pages, starting a new page where the last one is full.</summary>
    private sealed class PageWriter
    {
        private readonly PdfDocument _document;
        private readonly XFont _font = new(Family, FontSize);
        private readonly XFont _bold = new(Family, FontSize, XFontStyleEx.Bold);
        private XGraphics? _graphics;
        private PdfPage? _page;
        private double _y;

        /// <summary>Nothing but space has been laid down on the page yet.</summary>
        private bool _blank;

        public PageWriter(PdfDocument document)
        {
            _document = document;
            NewPage();
        }

        private double Width => _page!.Width.Point - (2 * MARGIN);

        /// <summary>Above the foot, where the page's number stands.</summary>
        private double Bottom => _page!.Height.Point - FootRoom;

        private double LineHeight => _font.GetHeight();

        public void NewPage()
        {
            _graphics?.Dispose();
            _page = _document.AddPage();
            _page.Size = PageSize.A4;
            _graphics = XGraphics.FromPdfPage(_page);
            _y = MARGIN;
            _blank = true;
        }

        public void Close() => _graphics?.Dispose();

        /// <summary>"Page 2 of 5" at the foot of every page, once all are laid down.</summary>
        public void NumberPages()
        {
            _graphics?.Dispose();
            _graphics = null;
            var count = _document.PageCount;
            for (var i = 0; i < count; i++)
            {
                var page = _document.Pages[i];
                using var foot = XGraphics.FromPdfPage(page, XGraphicsPdfPageOptions.Append);
                var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Page {0} of {1}", i + 1, count);
                var width = foot.MeasureString(text, _font).Width;
                foot.DrawString(text, _font, XBrushes.Black, (page.Width.Point - width) / 2, page.Height.Point - (FootRoom / 2));
            }
        }

        /// <summary>Whether a text would end on this page; on a page with nothing on it yet it always does, flowing on if it must.</summary>
        public bool Fits(string text, (int Left, int Top, int Right) padding) =>
            _blank || _y + padding.Top + Height(text, Width - padding.Left - padding.Right) <= Bottom;

        public void AddLineBreak() => AddParagraph("\n\n", (0, 0, 0), XStringAlignment.Center);

        /// <summary>
        /// Scaled in percent of its pixels, as points, and never wider than four fifths of the text: a board photographed whole is
        /// read at that size, and leaves room under it for the first questions.
        /// </summary>
        public void AddImage(string filePath, (int Left, int Top, int Right) padding, XStringAlignment alignment, double scalePercent)
        {
            using var image = XImage.FromFile(filePath);
            var room = Width - padding.Left - padding.Right;
            var width = Math.Min(image.PixelWidth * scalePercent / 100, room * WidestImage);
            var height = width * image.PixelHeight / image.PixelWidth;
            _y += padding.Top;
            if (_y + height > Bottom)
            {
                NewPage();
            }

            var x = MARGIN + padding.Left + alignment switch
            {
                XStringAlignment.Far => room - width,
                XStringAlignment.Center => (room - width) / 2,
                _ => 0,
            };
            _graphics!.DrawImage(image, x, _y, width, height);
            _y += height;
            _blank = false;
        }

        /// <summary>Breaks at line breaks and between words, and flows onto new pages.</summary>
        public void AddParagraph(string text, (int Left, int Top, int Right) padding, XStringAlignment alignment, bool bold = false)
        {
            _y += padding.Top;
            var room = Width - padding.Left - padding.Right;
            var font = bold ? _bold : _font;
            foreach (var line in Lines(text, room))
            {
                // An empty line is half a line high, so that the spacing of the blocks leaves room for their questions.
                if (line is null)
                {
                    _y += LineHeight / 2;
                    continue;
                }

                if (_y + LineHeight > Bottom)
                {
                    NewPage();
                }

                var width = _graphics!.MeasureString(line, font).Width;
                var x = MARGIN + padding.Left + alignment switch
                {
                    XStringAlignment.Far => room - width,
                    XStringAlignment.Center => (room - width) / 2,
                    _ => 0,
                };
                _graphics.DrawString(line, font, XBrushes.Black, x, _y + _font.GetHeight() * 0.8);
                _y += LineHeight;
                _blank = false;
            }
        }

        /// <summary>How tall a text stands when laid down in so much width.</summary>
        private double Height(string text, double room) => Lines(text, room).Sum(line => line is null ? LineHeight / 2 : LineHeight);

        /// <summary>The lines that a text is laid down in; an empty line is none.</summary>
        private IEnumerable<string?> Lines(string text, double room)
        {
            var lines = text.Split('\n');
            for (var i = 0; i < lines.Length; i++)
            {
                // A text's closing line break ends its last line; it starts no line of its own.
                if (i == lines.Length - 1 && lines[i].Length == 0 && i > 0)
                {
                    yield break;
                }

                if (lines[i].Length == 0)
                {
                    yield return null;
                    continue;
                }

                foreach (var line in Wrapped(lines[i], room))
                {
                    yield return line;
                }
            }
        }

        private IEnumerable<string> Wrapped(string line, double room)
        {
            if (line.Length == 0)
            {
                yield return "";
                yield break;
            }

            var current = "";
            foreach (var word in line.Split(' '))
            {
                var tried = current.Length == 0 ? word : $"{current} {word}";
                if (current.Length > 0 && _graphics!.MeasureString(tried, _font).Width > room)
                {
                    yield return current;
                    current = word;
                }
                else
                {
                    current = tried;
                }
            }

            yield return current;
        }
    }

    /// <summary>The product's own text face, for every family the writer asks for.</summary>
    private sealed class ContentFonts : IFontResolver
    {
        public FontResolverInfo ResolveTypeface(string familyName, bool isBold, bool isItalic) => new(isBold ? "Inter-Bold" : "Inter-Regular");

        public byte[] GetFont(string faceName) => File.ReadAllBytes(Path.Combine(Product.ContentFolder, "fonts", $"{faceName}.ttf"));
    }
}
