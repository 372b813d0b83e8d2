#!/usr/bin/env bash
# Makes the downloads in dist/, one archive per system, each unpacking to one folder of its own name:
#   sketchfall-linux-x64.tar.gz   sketchfall-linux-x64/     the program, its libraries, assets, install.sh
#   sketchfall-win-x64.zip        sketchfall-win-x64/       sketchfall.exe, its DLLs, assets
#   sketchfall-osx-arm64.zip      sketchfall-osx-arm64/     Sketchfall.app, signed ad hoc
# Usage: packaging/make-downloads.sh [RID...]  (all three by default). Needs the .NET SDK, tar and zip.
set -euo pipefail
cd "$(dirname "$0")/.."

project_property() { sed -n "s:.*<$1>\(.*\)</$1>.*:\1:p" src/Sketchfall/Sketchfall.csproj; }
version=$(project_property Version)
copyright=$(project_property Copyright)
bundle_id=io.sketchfall.Sketchfall
rids=("$@")
((${#rids[@]})) || rids=(linux-x64 win-x64 osx-arm64)

dotnet build packaging/Sketchfall.Packaging -c Release -nologo -v q >/dev/null
packaging_tool() { dotnet packaging/Sketchfall.Packaging/bin/Release/net10.0/sketchfall-packaging.dll "$@"; }

mkdir -p dist
for rid in "${rids[@]}"; do
  name=sketchfall-$rid
  rm -rf "publish/$rid" "dist/$name" "dist/$name".*
  dotnet publish src/Sketchfall -p:PublishProfile="$rid" -nologo -v q
  mkdir "dist/$name"
  case $rid in
    osx-*)
      packaging_tool mac-app "publish/$rid" "dist/$name/Sketchfall.app" "$version" "$bundle_id" packaging/macos/Sketchfall.icns "$copyright"
      ;;
    *)
      # Debugging symbols are for developers, not players.
      (cd "publish/$rid" && find . -type f ! -name '*.pdb' -exec cp --parents -p {} "../../dist/$name/" \;)
      ;;
  esac
  # A zip for Windows and for the Mac (Finder opens it with a double-click and keeps the programs' executable bit);
  # tar for Linux, which every Linux unpacks and which keeps the executable bit too.
  case $rid in
    linux-*) tar -C dist -czf "dist/$name.tar.gz" "$name" ;;
    *) (cd dist && zip -qry -X "$name.zip" "$name") ;;
  esac
  rm -rf "dist/$name"
  echo "downloads: dist/$(cd dist && ls "$name".*) ($(du -m "dist/$name".* | cut -f1) MB)"
done
