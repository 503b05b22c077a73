/*
 * Turns interleaved 16-bit samples into the bytes of one Ogg Vorbis file through the native
 * libraries. Encode sets up the native state, writes three header packets, then feeds the samples
 * in chunks and calls Drain after each one. Drain moves finished packets into the Ogg stream, and
 * WritePage copies completed pages to the output. The order of native calls matters: info before
 * dsp, dsp before block, and clearing before the memory is freed. A caller checks Available first,
 * because the imports throw when a library cannot be loaded.
 */
using System.Runtime.InteropServices;

namespace Quilla.ContentGen.Audio;

/// <summary>
/// Encodes 16-bit PCM as Ogg Vorbis with the system's libvorbisenc (Debian: libvorbisenc2). The
/// library's state structs are treated as opaque blocks; only the page fields are read. A fixed stream
/// serial keeps the output the same from run to run.
/// </summary>
public static class VorbisEncoder
{
    private const string Enc = "libvorbisenc.so.2", Vorbis = "libvorbis.so.0", Ogg = "libogg.so.0";
    private const int StreamSerial = 0x51554C41; // "QULA"
    /// <summary>
    /// Each native struct gets this much memory whatever its real size, so it must stay at least as
    /// large as the largest of them: the library writes by its own layout. It must also stay a
    /// multiple of 8, the step Clear uses.
    /// </summary>
    private const int StateBytes = 8192;
    /// <summary>
    /// Upper limit of frames per pass, which also sizes the plane array. A tune of 10000 frames
    /// goes in as 4096, 4096 and 1808.
    /// </summary>
    private const int ChunkFrames = 4096;

    /// <summary>Whether the encoder library can be loaded on this machine.</summary>
    public static bool Available
    {
        get
        {
            // The imports name all three libraries, so one missing is enough to say no. The handle
            // is freed at once because this is only a probe; the runtime loads the library itself
            // at the first imported call.
            foreach (var name in new[] { Enc, Vorbis, Ogg })
            {
                if (!NativeLibrary.TryLoad(name, out var handle)) return false;
                NativeLibrary.Free(handle);
            }
            return true;
        }
    }

    public static byte[] Encode(short[] interleaved, int channels, int rate, float quality, IReadOnlyList<(string Tag, string Value)> comments)
    {
        // Records each native allocation so the finally block can free them all, also after an
        // exception.
        var blocks = new List<IntPtr>();
        // AllocHGlobal does not zero its memory. The finally block also clears structs whose init
        // was never reached, for example when the encoder refuses the settings, and those must
        // hold null pointers and not leftover bytes.
        IntPtr Block() { var p = Marshal.AllocHGlobal(StateBytes); Clear(p); blocks.Add(p); return p; }
        var info = Block(); var comment = Block(); var dsp = Block(); var block = Block(); var stream = Block(); var page = Block(); var packet = Block();
        var header = Block(); var headerComment = Block(); var headerCode = Block();
        using var output = new MemoryStream();
        try
        {
            vorbis_info_init(info);
            if (vorbis_encode_init_vbr(info, channels, rate, quality) != 0)
                throw new InvalidOperationException($"libvorbisenc refused {channels} channels at {rate} Hz, quality {quality}");
            vorbis_comment_init(comment);
            // Tags must be in place before vorbis_analysis_headerout, which builds the comment
            // header from them.
            foreach (var (tag, value) in comments) vorbis_comment_add_tag(comment, tag, value);
            vorbis_analysis_init(dsp, info);
            vorbis_block_init(dsp, block);
            ogg_stream_init(stream, StreamSerial);
            // Produces the identification, comment and codebook packets. A decoder expects them in
            // that order, so they enter the stream the same way below.
            vorbis_analysis_headerout(dsp, comment, header, headerComment, headerCode);
            ogg_stream_packetin(stream, header);
            ogg_stream_packetin(stream, headerComment);
            ogg_stream_packetin(stream, headerCode);
            // The headers get pages of their own, so audio starts on a fresh page.
            while (ogg_stream_flush(stream, page) != 0) WritePage(page, output);

            // Integer division drops an incomplete last frame: 5 samples in stereo give 2 frames.
            var frames = interleaved.Length / channels;
            var plane = new float[ChunkFrames];
            for (var done = 0; done < frames; done += ChunkFrames)
            {
                var count = Math.Min(ChunkFrames, frames - done);
                // The library lends one float array per channel, with room for count samples each;
                // the result points to an array of those pointers.
                var buffers = vorbis_analysis_buffer(dsp, count);
                for (var c = 0; c < channels; c++)
                {
                    // Picks one channel out of the interleaved data and scales it to -1 up to just
                    // under 1. With two channels, done = 4096, i = 0 and c = 1 read sample 8193.
                    for (var i = 0; i < count; i++) plane[i] = interleaved[(done + i) * channels + c] / 32768f;
                    // Entry c of the pointer array is the address of that channel's own buffer.
                    Marshal.Copy(plane, 0, Marshal.ReadIntPtr(buffers, c * IntPtr.Size), count);
                }
                vorbis_analysis_wrote(dsp, count);
                // Draining after each chunk takes out the blocks that are ready, so they do not
                // pile up inside the encoder.
                Drain(dsp, block, stream, page, packet, output);
            }
            // Zero frames written tells the encoder the stream has ended.
            vorbis_analysis_wrote(dsp, 0);
            Drain(dsp, block, stream, page, packet, output);
        }
        finally
        {
            // Clears run before the memory is freed, since they read the structs to find the
            // library's own allocations. Info goes last because dsp was initialised from it and
            // block from dsp.
            ogg_stream_clear(stream);
            vorbis_block_clear(block);
            vorbis_dsp_clear(dsp);
            vorbis_comment_clear(comment);
            vorbis_info_clear(info);
            foreach (var p in blocks) Marshal.FreeHGlobal(p);
        }
        return output.ToArray();
    }

    private static void Clear(IntPtr p)
    {
        for (var i = 0; i < StateBytes; i += 8) Marshal.WriteInt64(p, i, 0);
    }

    private static void Drain(IntPtr dsp, IntPtr block, IntPtr stream, IntPtr page, IntPtr packet, Stream output)
    {
        // A result of 1 means a block is ready; otherwise the encoder needs more samples, or has
        // given its last block after the end mark.
        while (vorbis_analysis_blockout(dsp, block) == 1)
        {
            // The packet argument is null because packets are collected from the bitrate manager
            // by the two calls that follow.
            vorbis_analysis(block, IntPtr.Zero);
            vorbis_bitrate_addblock(block);
            while (vorbis_bitrate_flushpacket(dsp, packet) != 0)
            {
                // A page comes out only once enough packets have gathered or the stream has ended,
                // so packets may wait here until a later Drain call.
                ogg_stream_packetin(stream, packet);
                while (ogg_stream_pageout(stream, page) != 0) WritePage(page, output);
            }
        }
    }

    /// <summary>
    /// Header and body must be written in this order to form a valid page. The bytes belong to the
    /// stream's buffers and are copied out before the next library call can reuse them.
    /// </summary>
    private static void WritePage(IntPtr page, Stream output)
    {
        // ogg_page: header pointer, header length, body pointer, body length (long is 64-bit here).
        Copy(Marshal.ReadIntPtr(page, 0), (int)Marshal.ReadInt64(page, 8), output);
        Copy(Marshal.ReadIntPtr(page, 16), (int)Marshal.ReadInt64(page, 24), output);
    }

    private static void Copy(IntPtr from, int length, Stream output)
    {
        var bytes = new byte[length];
        Marshal.Copy(from, bytes, 0, length);
        output.Write(bytes);
    }

    [DllImport(Vorbis)] private static extern void vorbis_info_init(IntPtr vi);
    [DllImport(Vorbis)] private static extern void vorbis_info_clear(IntPtr vi);
    /// <summary>
    /// The C function takes channels and rate as long, which nint matches on 64-bit Linux.
    /// </summary>
    [DllImport(Enc)] private static extern int vorbis_encode_init_vbr(IntPtr vi, nint channels, nint rate, float quality);
    [DllImport(Vorbis)] private static extern void vorbis_comment_init(IntPtr vc);
    [DllImport(Vorbis)] private static extern void vorbis_comment_clear(IntPtr vc);
    [DllImport(Vorbis, CharSet = CharSet.Ansi)] private static extern void vorbis_comment_add_tag(IntPtr vc, string tag, string contents);
    [DllImport(Vorbis)] private static extern int vorbis_analysis_init(IntPtr vd, IntPtr vi);
    [DllImport(Vorbis)] private static extern int vorbis_block_init(IntPtr vd, IntPtr vb);
    [DllImport(Vorbis)] private static extern int vorbis_block_clear(IntPtr vb);
    [DllImport(Vorbis)] private static extern void vorbis_dsp_clear(IntPtr vd);
    [DllImport(Vorbis)] private static extern int vorbis_analysis_headerout(IntPtr vd, IntPtr vc, IntPtr op, IntPtr opComment, IntPtr opCode);
    [DllImport(Vorbis)] private static extern IntPtr vorbis_analysis_buffer(IntPtr vd, int vals);
    [DllImport(Vorbis)] private static extern int vorbis_analysis_wrote(IntPtr vd, int vals);
    [DllImport(Vorbis)] private static extern int vorbis_analysis_blockout(IntPtr vd, IntPtr vb);
    [DllImport(Vorbis)] private static extern int vorbis_analysis(IntPtr vb, IntPtr op);
    [DllImport(Vorbis)] private static extern int vorbis_bitrate_addblock(IntPtr vb);
    [DllImport(Vorbis)] private static extern int vorbis_bitrate_flushpacket(IntPtr vd, IntPtr op);
    [DllImport(Ogg)] private static extern int ogg_stream_init(IntPtr os, int serialno);
    [DllImport(Ogg)] private static extern int ogg_stream_clear(IntPtr os);
    [DllImport(Ogg)] private static extern int ogg_stream_packetin(IntPtr os, IntPtr op);
    [DllImport(Ogg)] private static extern int ogg_stream_pageout(IntPtr os, IntPtr og);
    [DllImport(Ogg)] private static extern int ogg_stream_flush(IntPtr os, IntPtr og);
}
