"""Exit 0 when the PNG exists and shows a picture (many distinct colours), 1 when it is missing or blank."""
import struct
import sys
import zlib


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG")
    pos, idat, width, height, ctype = 8, b"", 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        chunk = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, ctype = struct.unpack(">IIBB", chunk[:10])
            if depth != 8:
                raise ValueError("unexpected bit depth")
        elif kind == b"IDAT":
            idat += chunk
        pos += 12 + length
    channels = {2: 3, 6: 4, 0: 1, 4: 2}[ctype]
    raw = zlib.decompress(idat)
    stride = width * channels
    rows, prev, i = [], bytearray(stride), 0
    for _ in range(height):
        ftype = raw[i]; i += 1
        row = bytearray(raw[i:i + stride]); i += stride
        for x in range(stride):
            a = row[x - channels] if x >= channels else 0
            b = prev[x]
            c = prev[x - channels] if x >= channels else 0
            if ftype == 1: row[x] = (row[x] + a) & 255
            elif ftype == 2: row[x] = (row[x] + b) & 255
            elif ftype == 3: row[x] = (row[x] + (a + b) // 2) & 255
            elif ftype == 4:
                p = a + b - c; pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                row[x] = (row[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(row)); prev = row
    return width, height, channels, rows


try:
    w, h, ch, rows = read_png(sys.argv[1])
except Exception as e:  # missing, unreadable or not a PNG
    print(f"screenshot unreadable: {e}")
    sys.exit(1)
colours = set()
for y in range(0, h, 8):
    row = rows[y]
    for x in range(0, w, 8):
        colours.add(row[x * ch:x * ch + 3])
print(f"screenshot {w}x{h}: {len(colours)} distinct colours in the sample")
sys.exit(0 if len(colours) >= 50 else 1)
