#!/usr/bin/env python3
"""Checks of the player's builds for .ci/run. Each check prints "ok: ..." or "FAIL: ..."; the caller counts them.
  check-build.py run DUMP PNG DATA_DIR VERSION     the Linux build's run: main screen, menu, version, picture, save
  check-build.py again DUMP DATA_DIR               a second start on that save: it loaded (nothing kept aside as damaged)
  check-build.py archive ARCHIVE REFERENCE_CONTENT  a Windows or macOS archive holds the files the game loads
"""
import json, os, sys, tarfile, zipfile, zlib, struct
from collections import Counter

MENU = ["mAttButton", "mEquipButton", "mShopButton", "mSkillButton", "mTrainButton", "mRebrithButton",
        "mArtifactButton", "mEndlessButton", "mRankButton", "mSaveButton", "mAchievementButton", "mAboutButton"]


def check(ok, what):
    print(("ok: " if ok else "FAIL: ") + what)


def png_pixels(path):
    """(width, height, rows of RGB tuples) of an 8-bit RGB or RGBA PNG."""
    data = open(path, "rb").read()
    assert data[:8] == b"\x89PNG\r\n\x1a\n", "not a PNG"
    pos, idat, w = 8, b"", 0
    while pos < len(data):
        n, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + n]
        if kind == b"IHDR":
            w, h, depth, colour = struct.unpack(">IIBB", body[:10])
            assert depth == 8 and colour in (2, 6), "unexpected PNG format"
            bpp = 3 if colour == 2 else 4
        elif kind == b"IDAT":
            idat += body
        pos += 12 + n
    raw, stride, prev, rows = zlib.decompress(idat), w * bpp, bytearray(w * bpp), []
    for y in range(h):
        f, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b, c = prev[i], prev[i - bpp] if i >= bpp else 0
            if f == 1: line[i] = (line[i] + a) & 255
            elif f == 2: line[i] = (line[i] + b) & 255
            elif f == 3: line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append([tuple(line[x * bpp:x * bpp + 3]) for x in range(w)])
        prev = line
    return w, h, rows


def run(dump_path, png_path, data_dir, version):
    try:
        dump = json.load(open(dump_path, encoding="utf-8"))
    except (OSError, ValueError) as e:
        check(False, f"the dump reads ({e})")
        return
    names = {n["name"]: n for n in dump["nodes"]}
    check("MainLayer" in names, "the main screen came up")
    missing = [m for m in MENU if m not in names]
    check(not missing, "the main menu shows its 12 buttons" + (f" (missing {missing})" if missing else ""))
    shown = names.get("mVersion", {}).get("text")
    check(shown == f"Ver.{version}", f"the game shows the archive's version {version} (it shows {shown})")
    try:
        w, h, rows = png_pixels(png_path)
        share = Counter(p for r in rows[::4] for p in r[::4]).most_common(1)[0][1] / (len(rows[::4]) * len(rows[0][::4]))
        check((w, h) == (dump["width"], dump["height"]) and share < 0.9,
              f"the screenshot is the window ({w}x{h}) and not one colour (top colour {share:.0%})")
    except (OSError, AssertionError, zlib.error) as e:
        check(False, f"the screenshot reads ({e})")
    save = os.path.join(data_dir, "save")
    check(os.path.isfile(save) and os.path.getsize(save) > 0, f"a save was written in the data folder given ({save})")


def again(dump_path, data_dir):
    try:
        names = {n["name"] for n in json.load(open(dump_path, encoding="utf-8"))["nodes"]}
    except (OSError, ValueError) as e:
        check(False, f"the second start's dump reads ({e})")
        return
    damaged = [f for f in os.listdir(data_dir) if f.startswith("save.damaged")]
    check("MainLayer" in names and not damaged, "a second start loaded the save it wrote"
          + (f" (kept aside as damaged: {damaged})" if damaged else "" if "MainLayer" in names else " (no main screen)"))


def pe_facts(data):
    """(subsystem, resource type ids) of a PE image: 2 is a window program (no console); 14 an icon, 16 a version."""
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    assert data[pe:pe + 4] == b"PE\0\0", "not a PE image"
    sections, optional_size = struct.unpack_from("<H", data, pe + 6)[0], struct.unpack_from("<H", data, pe + 20)[0]
    opt = pe + 24
    subsystem = struct.unpack_from("<H", data, opt + 68)[0]
    resources_rva = struct.unpack_from("<I", data, opt + 112 + 2 * 8)[0]  # PE32+: data directory 2
    for i in range(sections):
        sec = opt + optional_size + 40 * i
        size, rva, _, raw = struct.unpack_from("<IIII", data, sec + 8)
        if rva <= resources_rva < rva + size:
            top = raw + resources_rva - rva
            named, ids = struct.unpack_from("<HH", data, top + 12)
            types = {struct.unpack_from("<I", data, top + 16 + 8 * (named + j))[0] for j in range(ids)}
            return subsystem, types
    return subsystem, set()


MACHO_CPU = {"osx-arm64": 0x0100000C, "osx-x64": 0x01000007}


def macho_cpus(data):
    """The CPU types a Mach-O file (thin or universal) holds code for."""
    if data[:4] == b"\xca\xfe\xba\xbe":
        count = struct.unpack_from(">I", data, 4)[0]
        return {struct.unpack_from(">i", data, 8 + 20 * i)[0] & 0xFFFFFFFF for i in range(count)}
    if data[:4] == b"\xcf\xfa\xed\xfe":
        return {struct.unpack_from("<i", data, 4)[0] & 0xFFFFFFFF}
    return set()


def archive(path, reference):
    """Every file of the Linux build's Content, and the program and native libraries of the target."""
    content = sorted(os.path.relpath(os.path.join(d, f), reference) for d, _, fs in os.walk(reference) for f in fs)
    if path.endswith(".zip"):
        with zipfile.ZipFile(path) as z:
            members = {i.filename: i for i in z.infolist()}
        top = path.rsplit("/", 1)[-1][:-len(".zip")] + "/"
        files = {n[len(top):] for n in members if n.startswith(top)}
        program, content_dir = ["Guaji.exe", "Guaji.dll", "Guaji.Core.dll", "MonoGame.Framework.dll", "SDL2.dll",
                                "openal.dll", "coreclr.dll", "hostfxr.dll", "hostpolicy.dll", "README.txt"], "Content/"
        executable = None  # a zip keeps no Unix mode to check; Windows starts any .exe
        version = top.split("-")[1]
        with zipfile.ZipFile(path) as z:
            exe = z.read(top + "Guaji.exe") if top + "Guaji.exe" in members else b""
        try:
            subsystem, types = pe_facts(exe)
            check(subsystem == 2 and {14, 16} <= types and f"{version}.0.0.0".encode("utf-16-le") in exe,
                  f"Guaji.exe opens no console window and carries its icon and file version {version}.0.0.0"
                  f" (subsystem {subsystem}, resource types {sorted(types)})")
        except (AssertionError, struct.error) as e:
            check(False, f"Guaji.exe reads as a Windows program ({e})")
    else:
        top = path.rsplit("/", 1)[-1][:-len(".tar.gz")] + "/"
        # One pass through the compressed archive: the listing and the Info.plist.
        mac = "Guaji.app/Contents/MacOS/"
        natives = ["Guaji", "libSDL2-2.0.0.dylib", "libopenal.dylib", "libcoreclr.dylib"]
        cpus = {}
        with tarfile.open(path) as t:
            members = {m.name: m for m in t.getmembers()}
            plist = members.get(top + "Guaji.app/Contents/Info.plist")
            text = t.extractfile(plist).read().decode("utf-8") if plist is not None else ""
            for n in natives:
                m = members.get(top + mac + n)
                cpus[n] = macho_cpus(t.extractfile(m).read()) if m is not None and m.isfile() else set()
        files = {n[len(top):] for n, m in members.items() if n.startswith(top) and m.isfile()}
        program = ["README.txt", "Guaji.app/Contents/Info.plist", "Guaji.app/Contents/Resources/Guaji.icns"] + [mac + f for f in [
            "Guaji", "Guaji.dll", "Guaji.Core.dll", "MonoGame.Framework.dll", "libSDL2-2.0.0.dylib", "libopenal.dylib",
            "libcoreclr.dylib", "libhostfxr.dylib", "libhostpolicy.dylib"]]
        content_dir = "Guaji.app/Contents/Resources/Content/"
        m = members.get(top + mac + "Guaji")
        executable = m is not None and m.mode & 0o111 != 0
        version = top.split("-")[1]
        check("<key>CFBundleExecutable</key>\n    <string>Guaji</string>" in text
              and f"<key>CFBundleVersion</key>\n    <string>{version}</string>" in text
              and "<key>CFBundleIconFile</key>\n    <string>Guaji.icns</string>" in text,
              f"{path.rsplit('/', 1)[-1]}: Info.plist starts Guaji, names its icon and carries version {version}")
        rid = top.rstrip("/").split("-", 2)[2]
        wrong = [n for n in natives if MACHO_CPU[rid] not in cpus[n]]
        check(not wrong, f"{path.rsplit('/', 1)[-1]}: the program and its native libraries hold {rid} code"
              + (f" (not: {wrong})" if wrong else ""))
    need = program + [content_dir + c for c in content]
    missing = [n for n in need if n not in files]
    name = path.rsplit("/", 1)[-1]
    check(not missing, f"{name} holds the program, its libraries and all {len(content)} content files"
          + (f" (missing {missing[:5]})" if missing else ""))
    if executable is not None:
        check(executable, f"{name}: the program can be started (executable)")


if __name__ == "__main__":
    if sys.argv[1] == "run":
        run(*sys.argv[2:6])
    elif sys.argv[1] == "again":
        again(*sys.argv[2:4])
    else:
        archive(*sys.argv[2:4])
