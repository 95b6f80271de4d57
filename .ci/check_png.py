#!/usr/bin/env python3
"""Fails unless the PNG given exists, decodes, and holds more than one colour. Standard library only."""
import struct
import sys
import zlib


def fail(message):
    print(f"screenshot check failed: {message}", file=sys.stderr)
    sys.exit(1)


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        fail(f"{path} is not a PNG")
    pos, header, idat = 8, None, bytearray()
    while pos + 8 <= len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        pos += 12 + length
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat += body
        elif kind == b"IEND":
            break
    if header is None:
        fail("no IHDR chunk")
    width, height, depth, colour, _, _, interlace = header
    channels = {0: 1, 2: 3, 4: 2, 6: 4}.get(colour)
    if depth != 8 or channels is None or interlace != 0:
        fail(f"unsupported PNG (depth {depth}, colour type {colour}, interlace {interlace})")
    raw = zlib.decompress(bytes(idat))
    stride = width * channels
    rows, prev, at = [], bytearray(stride), 0
    for _ in range(height):
        kind, line = raw[at], bytearray(raw[at + 1:at + 1 + stride])
        at += 1 + stride
        for i in range(stride):
            a = line[i - channels] if i >= channels else 0
            b = prev[i]
            c = prev[i - channels] if i >= channels else 0
            if kind == 1:
                line[i] = (line[i] + a) & 255
            elif kind == 2:
                line[i] = (line[i] + b) & 255
            elif kind == 3:
                line[i] = (line[i] + ((a + b) >> 1)) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
            elif kind != 0:
                fail(f"bad filter type {kind}")
        rows.append(bytes(line))
        prev = line
    return width, height, channels, rows


def main():
    if len(sys.argv) != 2:
        fail("usage: check_png.py FILE")
    path = sys.argv[1]
    try:
        width, height, channels, rows = read_png(path)
    except FileNotFoundError:
        fail(f"{path} does not exist")
    except (zlib.error, struct.error, IndexError) as e:
        fail(f"{path} does not decode: {e}")
    colours = set()
    for row in rows:
        for i in range(0, len(row), channels):
            colours.add(row[i:i + channels])
        if len(colours) > 64:
            break
    if len(colours) < 2:
        fail(f"{path} ({width}x{height}) is one flat colour")
    print(f"screenshot {path}: {width}x{height}, {len(colours)}{'+' if len(colours) > 64 else ''} colours")


main()
