// A Vorbis residue: the fine structure of each channel's spectrum, coded as vectors of
// codebook values in partitions of fixed size between two bins. Each partition has a
// class (read, several at once, from the class book on the first pass), and each class
// names up to eight books, one per pass, whose vectors add up in the partition.
//   type 0: a partition's vectors interleave (value j of vector i at i + j * step);
//   type 1: they follow one another;
//   type 2: the channels are coded as one vector, interleaved sample by sample, then as type 1.
// A packet may end inside its residue; what was read stands and the rest stays zero.
namespace Twinlane.Platform.Audio;

sealed class VorbisResidue
{
    readonly int type, begin, end, partitionSize, classifications, classBook;
    /// <summary>Per class and pass, at class * 8 + pass: the book, or -1.</summary>
    readonly int[] books;
    /// <summary>Per entry of the class book: the classes of the partitions it codes, first to last.</summary>
    readonly byte[] classesOf;
    /// <summary>The passes some class has a book for (bit per pass): the others read nothing and are skipped.</summary>
    readonly int usedPasses;

    VorbisResidue(int type, int begin, int end, int partitionSize, int classifications, int classBook, int[] books, int classEntries, int perWord)
    {
        this.type = type; this.begin = begin; this.end = end; this.partitionSize = partitionSize;
        this.classifications = classifications; this.classBook = classBook; this.books = books;
        for (int i = 0; i < books.Length; i++)
            if (books[i] >= 0) usedPasses |= 1 << (i % 8);
        classesOf = new byte[classEntries * perWord];
        for (int e = 0; e < classEntries; e++)
        {
            int word = e;
            for (int i = perWord - 1; i >= 0; i--)
            {
                classesOf[e * perWord + i] = (byte)(word % classifications);
                word /= classifications;
            }
        }
    }

    public static VorbisResidue Read(ref VorbisBits r, VorbisCodebook[] books)
    {
        int type = (int)r.Read(16);
        if (type > 2) throw new InvalidDataException($"unknown residue type {type}");
        int begin = (int)r.Read(24), end = (int)r.Read(24), size = (int)r.Read(24) + 1;
        int classifications = (int)r.Read(6) + 1, classBook = (int)r.Read(8);
        if (classBook >= books.Length) throw new InvalidDataException("a residue names a codebook that does not exist");
        if (books[classBook].Dimensions > 64) throw new NotSupportedException("a residue's class book codes more than 64 classes at once");
        var cascade = new int[classifications];
        for (int i = 0; i < classifications; i++)
        {
            int lowBits = (int)r.Read(3);
            cascade[i] = r.Read(1) == 1 ? (int)r.Read(5) << 3 | lowBits : lowBits;
        }
        var passBooks = new int[classifications * 8];
        for (int i = 0; i < classifications; i++)
            for (int pass = 0; pass < 8; pass++)
            {
                passBooks[i * 8 + pass] = -1;
                if ((cascade[i] >> pass & 1) == 0) continue;
                int b = (int)r.Read(8);
                if (b >= books.Length) throw new InvalidDataException("a residue names a codebook that does not exist");
                if (books[b].Values == null) throw new InvalidDataException("a residue names a codebook without vectors");
                passBooks[i * 8 + pass] = b;
            }
        return new VorbisResidue(type, begin, end, size, classifications, classBook, passBooks, books[classBook].Entries, books[classBook].Dimensions);
    }

    /// <summary>
    /// Decodes the residue of <paramref name="vectors"/> (their first <paramref name="half"/> values: half
    /// a block, zeroed by the caller);
    /// channels marked in <paramref name="skip"/> are not coded (type 2: unless some channel is).
    /// <paramref name="interleaved"/> is scratch of channels x half a block, for type 2.
    /// </summary>
    public void Decode(ref VorbisBitReader r, VorbisCodebook[] codebooks, float[][] vectors, int half, scoped ReadOnlySpan<bool> skip, float[] interleaved)
    {
        int channels = vectors.Length;
        if (type == 2)
        {
            bool any = false;
            foreach (var s in skip) any |= !s;
            if (!any) return;
            int total = half * channels;
            Array.Clear(interleaved, 0, total);
            DecodeVectors(ref r, codebooks, [interleaved], total, [false], 1);
            if (channels == 2)
            {
                var a = vectors[0]; var b = vectors[1];
                for (int i = 0; i < half; i++) { a[i] = interleaved[2 * i]; b[i] = interleaved[2 * i + 1]; }
            }
            else
                for (int c = 0; c < channels; c++)
                {
                    var v = vectors[c];
                    for (int i = 0; i < half; i++) v[i] = interleaved[i * channels + c];
                }
            return;
        }
        DecodeVectors(ref r, codebooks, vectors, half, skip, type);
    }

    void DecodeVectors(ref VorbisBitReader r, VorbisCodebook[] codebooks, float[][] vectors, int size, scoped ReadOnlySpan<bool> skip, int layout)
    {
        int from = Math.Min(begin, size), to = Math.Min(end, size);
        int partitions = Math.Max(0, to - from) / partitionSize;
        if (partitions == 0) return;
        int channels = vectors.Length;
        var classBookRef = codebooks[classBook];
        int perWord = classBookRef.Dimensions;
        Span<int> classes = channels * (partitions + perWord) <= 4096 ? stackalloc int[channels * (partitions + perWord)] : new int[channels * (partitions + perWord)];
        int stride = partitions + perWord;
        for (int pass = 0; pass < 8; pass++)
        {
            // Pass 0 also reads the partitions' classes.
            if (pass > 0 && (usedPasses >> pass & 1) == 0) continue;
            int p = 0;
            while (p < partitions)
            {
                if (pass == 0)
                    for (int c = 0; c < channels; c++)
                    {
                        if (skip[c]) continue;
                        int word = classBookRef.Decode(ref r);
                        if (word < 0) return;
                        for (int i = 0; i < perWord; i++) classes[c * stride + p + i] = classesOf[word * perWord + i];
                    }
                for (int i = 0; i < perWord && p < partitions; i++, p++)
                    for (int c = 0; c < channels; c++)
                    {
                        if (skip[c]) continue;
                        int book = books[classes[c * stride + p] * 8 + pass];
                        if (book < 0) continue;
                        if (!Partition(ref r, codebooks[book], vectors[c], from + p * partitionSize, layout)) return;
                    }
            }
        }
    }

    /// <summary>Adds one partition's vectors; false at the end of the packet.</summary>
    bool Partition(ref VorbisBitReader r, VorbisCodebook book, float[] v, int offset, int layout)
    {
        var values = book.Values!;
        int dims = book.Dimensions;
        if (layout == 0)
        {
            int step = partitionSize / dims;
            for (int i = 0; i < step; i++)
            {
                int e = book.Decode(ref r);
                if (e < 0) return false;
                int at = e * dims;
                for (int j = 0; j < dims; j++) v[offset + i + j * step] += values[at + j];
            }
            return true;
        }
        return book.AddVectors(ref r, v.AsSpan(offset, partitionSize));
    }
}
