#!/usr/bin/env bash
# Installs the game for the desktop into a prefix (default ~/.local):
#   <prefix>/lib/gin-rummy/                 the program (a self-contained build)
#   <prefix>/share/gin-rummy/assets/        its pictures, sounds and roster
#   <prefix>/bin/gin-rummy                  the command (a link to the program)
#   <prefix>/share/applications/, metainfo/, icons/hicolor/, man/man6/
# Every file written is listed in <prefix>/share/gin-rummy/installed-files for uninstall.sh.
# Without --from it first publishes the game (dotnet publish, self-contained for linux-x64).
set -eu

usage() {
  echo "Usage: $0 [--prefix DIR] [--from PUBLISHED_FOLDER]" >&2
  exit 2
}

prefix="$HOME/.local"
from=""
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) [ $# -ge 2 ] || usage; prefix="$2"; shift 2 ;;
    --from) [ $# -ge 2 ] || usage; from="$2"; shift 2 ;;
    *) usage ;;
  esac
done

here="$(cd "$(dirname "$0")" && pwd)"
repo="$(dirname "$here")"
app=gin-rummy
id=com.tovark.ginrummy
prefix="$(realpath -m "$prefix")"
case "$prefix" in
  *[\"\$\`\\%]*|*"
"*) echo "$0: the prefix may not contain \" \$ \` \\ % or a line break: $prefix" >&2; exit 2 ;;
esac

if [ -z "$from" ]; then
  work="$(mktemp -d)"
  trap 'rm -rf "$work"' EXIT
  dotnet publish "$repo/src/GinRummy.Desktop" -c Release -r linux-x64 --self-contained -o "$work/publish" -nologo -v quiet
  from="$work/publish"
fi
from="$(realpath "$from")"
[ -x "$from/GinRummy.Desktop" ] && [ -d "$from/assets/Cards" ] ||
  { echo "$0: $from holds no built game (GinRummy.Desktop and assets/)" >&2; exit 1; }

lib="$prefix/lib/$app"
share="$prefix/share"
manifest="$share/$app/installed-files"
# A previous install goes first, so that no file of an older version is left behind.
if [ -f "$manifest" ]; then "$here/uninstall.sh" --prefix "$prefix" >/dev/null; fi

installed=()
put() { # source, destination, mode
  install -D -m "$3" "$1" "$2"
  installed+=("$2")
}

# The program: the published folder without its assets, which go under share/.
while IFS= read -r -d '' f; do
  f="${f#./}"
  if [ -x "$from/$f" ]; then put "$from/$f" "$lib/$f" 755; else put "$from/$f" "$lib/$f" 644; fi
done < <(cd "$from" && find . -type f ! -path './assets/*' -print0)
while IFS= read -r -d '' f; do
  f="${f#./}"
  put "$from/assets/$f" "$share/$app/assets/$f" 644
done < <(cd "$from/assets" && find . -type f -print0)

mkdir -p "$prefix/bin"
ln -sfn "../lib/$app/GinRummy.Desktop" "$prefix/bin/$app"
installed+=("$prefix/bin/$app")

# The menu entry starts the installed command by its full path: ~/.local/bin is often not on a session's PATH.
entry="$(mktemp)"
sed "s|^Exec=.*|Exec=\"$prefix/bin/$app\"|" "$here/$id.desktop" > "$entry"
put "$entry" "$share/applications/$id.desktop" 644
rm -f "$entry"
put "$here/$id.metainfo.xml" "$share/metainfo/$id.metainfo.xml" 644
while IFS= read -r -d '' f; do
  f="${f#./}"
  put "$here/icons/hicolor/$f" "$share/icons/hicolor/$f" 644
done < <(cd "$here/icons/hicolor" && find . -type f -print0)

page="$(mktemp)"
"$here/make-manpage.sh" "$lib/GinRummy.Desktop" "$page"
put "$page" "$share/man/man6/$app.6" 644
rm -f "$page"

installed+=("$manifest")
printf '%s\n' "${installed[@]}" > "$manifest"
echo "Installed Gin Rummy into $prefix: run '$prefix/bin/$app', or find it in the desktop's menu."
