"""Checks that a PNG has the expected size and is not blank (many distinct colours)."""
import struct
import sys
import zlib


def main(path: str, width: int, height: int) -> int:
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        print(f"{path}: not a PNG")
        return 1
    pos, idat, header = 8, b"", None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    w, h, depth, colour = header[0], header[1], header[2], header[3]
    if (w, h) != (width, height):
        print(f"{path}: {w}x{h}, expected {width}x{height}")
        return 1
    channels = {2: 3, 6: 4}.get(colour, 1)
    stride = w * channels * depth // 8
    raw = zlib.decompress(idat)
    rows, prev = [], bytearray(stride)
    bpp = max(1, channels * depth // 8)
    for y in range(h):
        f = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            if f == 1:
                line[i] = (line[i] + a) & 255
            elif f == 2:
                line[i] = (line[i] + b) & 255
            elif f == 3:
                line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    colours = set()
    for line in rows[::8]:
        for x in range(0, stride, channels * 8):
            colours.add(line[x:x + channels])
    if len(colours) < 16:
        print(f"{path}: looks blank ({len(colours)} distinct colours)")
        return 1
    print(f"{path}: {w}x{h}, {len(colours)} distinct colours sampled - ok")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1], int(sys.argv[2]), int(sys.argv[3])))
