#!/usr/bin/env bash
# Publishes self-contained builds of the game into dist/, one archive per system:
#   dist/TilePlunge-VERSION-linux-x64.tar.gz   the game, its menu entry and icons, install.sh
#   dist/TilePlunge-VERSION-win-x64.zip        the game, TilePlunge.exe at the top
#   dist/TilePlunge-VERSION-osx-arm64.tar.gz   Tile Plunge.app
# Each holds the game's resources and, under licenses/, the licence of every library it bundles; a
# library without a licence file in packaging/licenses/ stops the release. Needs the .NET SDK, tar and zip.
#   tools/release.sh [RID ...]    (default: all three)
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
for tool in tar zip python3; do
  command -v "$tool" >/dev/null 2>&1 || { echo "release: $tool is needed (apt-get install $tool)." >&2; exit 1; }
done

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
version=$(dotnet msbuild src/Desktop/Desktop.csproj -getProperty:Version)
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')
stage="$root/dist/stage"
rm -rf "$stage"
mkdir -p "$stage"

# Copies the licence of every library in the build's dependency list into its licenses/ folder: the
# runtime's own from its pack, each package's from packaging/licenses/ (a file named after the package
# or after a dotted prefix of its name, covering a family of packages).
licences() {
  local app=$1 rid=$2 deps=$3 out=$1/licenses
  mkdir -p "$out"
  python3 - "$deps" "$root/packaging/licenses" "$out" "$packages" "$rid" <<'PY'
import json, os, shutil, sys
deps, ours, out, packages, rid = sys.argv[1:]
missing = []
for name, lib in json.load(open(deps))["libraries"].items():
    package, version = name.split("/")
    if lib["type"] == "runtimepack":
        pack = os.path.join(packages, package.removeprefix("runtimepack.").lower(), version)
        for notice in ("LICENSE.TXT", "THIRD-PARTY-NOTICES.TXT"):
            shutil.copy(os.path.join(pack, notice), os.path.join(out, "dotnet-runtime-" + notice))
    elif lib["type"] == "package":
        parts = package.split(".")
        found = next((os.path.join(ours, ".".join(parts[:n]) + ".txt") for n in range(len(parts), 0, -1)
                      if os.path.exists(os.path.join(ours, ".".join(parts[:n]) + ".txt"))), None)
        if found is None:
            missing.append(name)
        else:
            shutil.copy(found, out)
if missing:
    sys.exit("release: no licence in packaging/licenses/ for " + ", ".join(missing))
PY
}

# The Linux icon set and a macOS icon file, both from the game's own icons.
icons() {
  local out=$1
  mkdir -p "$out"
  for size in 16 32 48 64 128 256; do
    cp "assets/Resources/Textures/Icon/AppIcon$size.png" "$out/tileplunge-$size.png"
  done
}

icns() {
  python3 - "$1" assets/Resources/Textures/Icon <<'PY'
import struct, sys
out, icons = sys.argv[1:]
entries = b""
for kind, size in ((b"icp4", 16), (b"icp5", 32), (b"icp6", 64), (b"ic07", 128), (b"ic08", 256)):
    png = open(f"{icons}/AppIcon{size}.png", "rb").read()
    entries += kind + struct.pack(">I", 8 + len(png)) + png
open(out, "wb").write(b"icns" + struct.pack(">I", 8 + len(entries)) + entries)
PY
}

for rid in "${rids[@]}"; do
  name="TilePlunge-$version-$rid"
  app="$stage/$name"
  echo "release: publishing $name"
  if ! dotnet publish src/Desktop/Desktop.csproj -c Release -r "$rid" --self-contained -v q -nologo \
    -p:DebugType=None -p:DebugSymbols=false -o "$app" >"$stage/publish.log" 2>&1; then
    cat "$stage/publish.log" >&2
    exit 1
  fi
  rm -f "$app"/*.xml "$app"/*.pdb
  licences "$app" "$rid" "$app/TilePlunge.deps.json"
  echo "$version" >"$app/VERSION"
  case "$rid" in
    linux-*)
      cp packaging/linux/tileplunge.desktop packaging/linux/install.sh "$app/"
      chmod +x "$app/install.sh" "$app/TilePlunge"
      icons "$app/icons"
      tar -C "$stage" -czf "dist/$name.tar.gz" "$name"
      ;;
    win-*)
      (cd "$stage" && rm -f "$root/dist/$name.zip" && zip -qr "$root/dist/$name.zip" "$name")
      ;;
    osx-*)
      bundle="$stage/$name-app/Tile Plunge.app"
      mkdir -p "$bundle/Contents/Resources"
      mv "$app" "$bundle/Contents/MacOS"
      mv "$bundle/Contents/MacOS/licenses" "$bundle/Contents/MacOS/VERSION" "$stage/$name-app/"
      sed "s/@VERSION@/$version/g" packaging/macos/Info.plist >"$bundle/Contents/Info.plist"
      icns "$bundle/Contents/Resources/TilePlunge.icns"
      chmod +x "$bundle/Contents/MacOS/TilePlunge"
      mv "$stage/$name-app" "$app"
      tar -C "$stage" -czf "dist/$name.tar.gz" "$name"
      ;;
  esac
done

rm -rf "$stage"
ls -l dist/TilePlunge-"$version"-*
